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
    /// <summary>The values of the key's {0}, {1} ...</summary>
    public object[] args = Array.Empty<object>();
    /// <summary>The label's font size at 100 %.</summary>
    public int designSize;
    public TextLabel? label;

    public override void Start() => Refresh();

    public void Refresh()
    {
        if (!label) return;
        if (designSize > 0) SceneKit.Size(label!, designSize);
        if (key.Length == 0) return;
        label!.text = args.Length > 0 ? GameText.Format(key, args) : GameText.Get(key);
    }

    /// <summary>Shows <paramref name="key"/> with its values on a boxed label (<see cref="SceneKit.Fit"/>), and keeps it in the player's language.</summary>
    public static void Show(TextLabel label, string key, params object[] args)
    {
        var marker = label.gameObject.GetComponent<LocalizedText>();
        if (marker is null)
        {
            // A label not built in a box still speaks the language; it keeps its own size.
            marker = label.gameObject.AddComponent<LocalizedText>();
            marker.label = label;
            marker.designSize = 0;
        }
        marker.key = key;
        marker.args = args;
        marker.Refresh();
    }

    /// <summary>Reads every marked label under <paramref name="root"/> again from the tables and the settings.</summary>
    public static void RefreshUnder(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<LocalizedText>(true)) t.Refresh();
    }
}
