namespace BugCircus.Game;

/// <summary>
/// Keeps a boxed label in the player's language and text size: it reads its key again (when it
/// shows one) and takes the text size anew when it starts, so a dialog cloned from a template built
/// before a change follows the settings, and a screen can follow them at once
/// (<see cref="RefreshUnder"/>), as the settings dialog does.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The key of the tables the label shows; empty for a label whose owner sets its text.</summary>
    public string key = "";
    /// <summary>The label's font size at 100 %.</summary>
    public int designSize;
    public TextLabel? label;

    public override void Start() => Refresh();

    public void Refresh()
    {
        if (!label) return;
        SceneKit.Size(label!, designSize);
        if (key.Length > 0) label!.text = GameText.Get(key);
    }

    /// <summary>Reads every marked label under <paramref name="root"/> again from the tables and the settings.</summary>
    public static void RefreshUnder(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<LocalizedText>(true)) t.Refresh();
    }
}
