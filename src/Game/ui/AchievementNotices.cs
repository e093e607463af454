namespace BugCircus.Game;

/// <summary>
/// The level's achievement notices: the shower under the level display and the window it clones, the
/// panel of the achievements art with the picture in its slot, a caption and the name. A shown notice
/// sits over the top row of the display, a little smaller than its art, so that its lower edge stays
/// above the ribbon and title of a result dialog while its top stays on the canvas; it waits out of
/// sight above the canvas, tall screens included.
/// </summary>
public static class AchievementNotices
{
    public const string Atlas = "achievements";
    /// <summary>The notice is drawn at this share of its art's size.</summary>
    public const float Scale = 0.8f;
    /// <summary>The panel's height in the achievements art.</summary>
    public const float PanelHeight = 148f;
    /// <summary>A few units under the canvas top, the scaled panel's half height down.</summary>
    public const float ShownY = 512f - PanelHeight * Scale / 2f - 4f;
    /// <summary>Above the canvas top by as far as the jury panel waits.</summary>
    const float HiddenAbove = 512f + 460f;
    /// <summary>In front of the display and of any dialog it opens.</summary>
    const float Depth = -45f;

    public static NewAchieveShower Build(GameObject gui)
    {
        var shower = SceneKit.Child(gui, "AchieveShower", Vector3.Zero).AddComponent<NewAchieveShower>();
        shower.showTime = 0.45f;
        shower.stayTime = 2.2f;
        shower.hideTime = 0.45f;
        shower.shiftedPos = new Vector2(0f, ShownY);
        shower.offsetPos = new Vector2(0f, HiddenAbove - ShownY);
        shower.showDelta = new Vector2(0f, -(HiddenAbove - ShownY));
        shower.achieveWndTemplate = BuildWindow();
        return shower;
    }

    public static AchieveWindow BuildWindow()
    {
        var art = SceneKit.Atlas(Atlas);
        var root = GameObject.CreateTemplate("AchieveWindow");
        var window = root.AddComponent<AchieveWindow>();
        root.transform.localScale = new Vector3(Scale, Scale, 1f);
        SceneKit.Sprite(root, "Panel", art, "achieve_panel", new Vector3(0f, 0f, Depth + 2f));
        window.achieve = SceneKit.Sprite(root, "Picture", art, "ach_wooden_helm", new Vector3(-146f, 0f, Depth), 0.92f);
        SceneKit.Label(root, "Caption", new Vector3(-84f, 26f, Depth - 1f), AchievementTexts.NoticeCaption, "threshold", HorizontalAlignment.Left);
        window.title = SceneKit.Label(root, "Title", new Vector3(-84f, -22f, Depth - 1f), AchievementTexts.NoticeName, "levelNumber", HorizontalAlignment.Left);
        return window;
    }
}
