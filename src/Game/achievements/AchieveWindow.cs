namespace BugCircus.Game;

/// <summary>
/// The notice of one obtained achievement: its picture in the slot of the panel, a caption and its
/// name. Cloned from a template for each notice and filled by <see cref="Init"/>.
/// </summary>
public class AchieveWindow : Component
{
    /// <summary>Shows the achievement's picture; its atlas has one frame per achievement, named like the icon.</summary>
    public SpriteRenderer? achieve;
    /// <summary>The achievement's name.</summary>
    public TextLabel? title;
    /// <summary>The widest the name may be drawn; a longer name is set smaller.</summary>
    public float titleWidth = 280f;
    /// <summary>The tint of a not-obtained look.</summary>
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool disabled;
    /// <summary>The picture's height, set by <see cref="Init"/>.</summary>
    public float height;

    public void Init(Achievement a)
    {
        if (achieve)
        {
            if (!achieve!.SetFrame(a.icon)) Debug.LogWarning("Achievement \"" + a.name + "\": no picture '" + a.icon + "'");
            height = achieve.localBounds.height;
        }
        if (title) FitText(title!, a.displayName.Length > 0 ? a.displayName : a.name, titleWidth);
    }

    /// <summary>Sets <paramref name="text"/> and shrinks the label's size until it is no wider than <paramref name="width"/>.</summary>
    public static void FitText(TextLabel label, string text, float width)
    {
        label.text = text;
        while (label.fontSize > 12 && label.localBounds.width > width) label.fontSize -= 2;
    }
}
