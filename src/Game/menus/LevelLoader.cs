using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The level field of level selection, a tool of the game's testers: while diagnostics are on (F3, or
/// the tuning's debug switch) it shows over the grid, the digit keys type a level number into
/// <see cref="inputField"/>, Backspace takes one back and Return opens that level at once, locked
/// or not. With diagnostics off it is hidden and the digits typed so far are forgotten.
/// </summary>
public class LevelLoader : Component
{
    public const string BadInputMessage = "Некорректный ввод уровня";
    public const int MaxDigits = 3;

    /// <summary>The text the level number is typed into.</summary>
    public TextLabel? inputField;
    /// <summary>Shown and hidden with diagnostics; the field and its prompt.</summary>
    public GameObject? panel;

    public override void Start() => Show(Diagnostics.on);

    public override void Update()
    {
        bool on = Diagnostics.on;
        if (IsAlive(panel) && panel.activeSelf != on) Show(on);
        if (!on || !IsAlive(inputField)) return;
        string text = inputField.text;
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + d) && text.Length < MaxDigits) text += (char)('0' + d);
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
        if (text != inputField.text) inputField.text = text;
        if (Input.GetKeyDown(KeyCode.Return) && text.Length > 0) LoadLevel();
    }

    void Show(bool on)
    {
        if (IsAlive(panel)) panel.SetActive(on);
        if (!on && IsAlive(inputField)) inputField.text = "";
    }

    /// <summary>Opens the level whose number is in the field; text that is no level of the game is refused with one error line.</summary>
    public void LoadLevel()
    {
        string text = IsAlive(inputField) ? inputField.text : "";
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ||
            n < 1 || GameScenes.LevelIndex(n) >= SceneManager.sceneCountInBuildSettings)
        {
            Debug.LogError(BadInputMessage);
            return;
        }
        SceneManager.LoadScene(GameScenes.LevelName(n));
    }
}
