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
        // The labels' boxes (AchievementTexts) break a long name or description and shrink it as far as needed.
        if (IsAlive(title)) title.text = AchievementTexts.Name(a);
        if (IsAlive(description)) description.text = AchievementTexts.How(a);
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
}
