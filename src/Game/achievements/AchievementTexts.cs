namespace BugCircus.Game;

/// <summary>
/// The achievements' texts: their names and how to earn them from the string tables (under
/// "achievements.list.NAME"; the achievements file's own title and how stand behind a table that
/// lacks one), the gallery's title and count and the notice's caption, each in its box.
/// </summary>
public static class AchievementTexts
{
    public const string ListPrefix = "achievements.list.";

    public static readonly TextBox GalleryTitle = new("achievements.gallery.title", 46, 420f, 60f);
    public static readonly TextBox GalleryCount = new("achievements.gallery.count", SceneKit.Medium, 400f, 44f, 22, 22);
    /// <summary>A card of the gallery: the name over how to earn it, right of the picture, inside the card's gold line.</summary>
    public static readonly TextBox CardName = new(ListPrefix + "*.title", 20, 216f, 48f);
    public static readonly TextBox CardHow = new(ListPrefix + "*.how", 17, 216f, 52f);
    /// <summary>The notice that slides in during a level: its caption over the name.</summary>
    public static readonly TextBox NoticeCaption = new("achievements.notice.caption", SceneKit.Small, 285f, 30f);
    public static readonly TextBox NoticeName = new(ListPrefix + "*.title", SceneKit.Small, 290f, 58f);

    /// <summary>The name players read; a definition without a title (one made in code) shows its own name.</summary>
    public static string Name(Achievement a) =>
        a.displayName.Length == 0 ? a.name : GameText.Catalog.GetOr(ListPrefix + a.name + ".title", a.displayName);

    public static string How(Achievement a) =>
        a.description.Length == 0 ? "" : GameText.Catalog.GetOr(ListPrefix + a.name + ".how", a.description);
}
