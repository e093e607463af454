using System.Globalization;

namespace BugCircus.Game;

/// <summary>Debug entry point: loads the level typed into <see cref="inputField"/> ("lv" + the number), at once.</summary>
public class LevelLoader : Component
{
    public const string BadInputMessage = "Некорректный ввод уровня";
    public const string SceneNameFormat = "lv{0}";

    /// <summary>The text the level number is typed into.</summary>
    public TextLabel? inputField;

    public void LoadLevel()
    {
        string text = IsAlive(inputField) ? inputField.text : "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            Debug.LogError(BadInputMessage);
            return;
        }
        SceneManager.LoadScene(string.Format(CultureInfo.InvariantCulture, SceneNameFormat, n));
    }
}
