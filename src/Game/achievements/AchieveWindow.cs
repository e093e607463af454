namespace BugCircus.Game;

/// <summary>
/// One achievement on screen: its picture in the slot of a panel, its name and, in the gallery, how
/// to earn it. The level clones one from a template for each notice; the gallery keeps a page of them
/// and shows the ones not obtained yet in the <see cref="disabledColor"/> look.
/// </summary>
public class AchieveWindow : Component
{
    /// <summary>Shows the achievement's picture; its atlas has one frame per achievement, named like the icon.</summary>
    public SpriteRenderer? achieve;
    /// <summary>The panel behind the picture and the texts.</summary>
    public SpriteRenderer? panel;
    /// <summary>The achievement's name.</summary>
    public TextLabel? title;
    /// <summary>How to earn it; the notice has none.</summary>
    public TextLabel? description;
    /// <summary>The widest the name and the description may be drawn; a longer name is set smaller, a longer description wraps.</summary>
    public float titleWidth = 280f;
    public int descriptionLines = 3;
    /// <summary>The tint of a not-obtained look.</summary>
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool disabled;
    /// <summary>The picture's height, set by <see cref="Init"/>.</summary>
    public float height;

    public void Init(Achievement a)
    {
        if (IsAlive(achieve))
        {
            if (!achieve.SetFrame(a.icon)) Debug.LogWarning("Achievement \"" + a.name + "\": no picture '" + a.icon + "'");
            height = achieve.localBounds.height;
        }
        if (IsAlive(title)) FitText(title, a.displayName.Length > 0 ? a.displayName : a.name, titleWidth);
        if (IsAlive(description)) FitWrapped(description, a.description, titleWidth, descriptionLines);
        SetDisabled(disabled);
    }

    /// <summary>Greys the picture, the panel and the texts out (not obtained), or shows them in colour.</summary>
    public void SetDisabled(bool d)
    {
        disabled = d;
        var tint = d ? disabledColor : Color.white;
        if (IsAlive(achieve)) achieve.color = tint;
        if (IsAlive(panel)) panel.color = tint;
        Tint(title, ref titleColors, tint);
        Tint(description, ref descriptionColors, tint);
    }

    (Color top, Color bottom)? titleColors, descriptionColors;

    /// <summary>Tints a text's gradient, keeping its own colours to come back to.</summary>
    static void Tint(TextLabel? label, ref (Color top, Color bottom)? own, Color tint)
    {
        if (!IsAlive(label)) return;
        own ??= (label.topColor, label.bottomColor);
        label.topColor = own.Value.top * tint;
        label.bottomColor = own.Value.bottom * tint;
    }

    /// <summary>
    /// Draws <paramref name="label"/> at <paramref name="size"/> with the smallest shipped font at least
    /// that big, scaled down: a size with no font of its own would otherwise fall back to plain pixels.
    /// </summary>
    public static void UseSize(TextLabel label, int size)
    {
        int font = size <= SceneKit.Small ? SceneKit.Small : size <= SceneKit.Medium ? SceneKit.Medium : size <= SceneKit.Large ? SceneKit.Large : SceneKit.Huge;
        label.font = BitmapFont.ForSize(font);
        label.fontSize = size;
    }

    /// <summary>Sets <paramref name="text"/> and shrinks the label's size until it is no wider than <paramref name="width"/>.</summary>
    public static void FitText(TextLabel label, string text, float width)
    {
        label.text = text;
        while (label.fontSize > 12 && label.localBounds.width > width) label.fontSize -= 2;
    }

    /// <summary>
    /// Sets <paramref name="text"/> wrapped to <paramref name="width"/>, shrinking the label's size until
    /// the words fit in <paramref name="maxLines"/>: one line more would run past the panel's edge.
    /// </summary>
    public static void FitWrapped(TextLabel label, string text, float width, int maxLines)
    {
        while (label.fontSize > 12 && WrappedLines(label, text, width) > maxLines) label.fontSize -= 1;
        label.text = Wrap(label, text, width, maxLines);
    }

    static int WrappedLines(TextLabel label, string text, float width)
    {
        int n = 1;
        foreach (char c in Wrap(label, text, width, 0)) if (c == '\n') n++;
        return n;
    }

    /// <summary>The words of <paramref name="text"/> broken into lines no wider than <paramref name="width"/> at the label's size.</summary>
    public static string Wrap(TextLabel label, string text, float width, int maxLines)
    {
        var font = label.font;
        float scale = label.scale;
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.MeasureWidth(tried) * scale > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        if (lines.Count > maxLines && maxLines > 0)
        {
            lines[maxLines - 1] = string.Join(" ", lines.GetRange(maxLines - 1, lines.Count - maxLines + 1));
            lines.RemoveRange(maxLines, lines.Count - maxLines);
        }
        return string.Join("\n", lines);
    }
}
