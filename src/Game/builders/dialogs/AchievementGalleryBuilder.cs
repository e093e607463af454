namespace BugCircus.Game;

/// <summary>
/// The gallery template the main menu opens: a dark veil over the menu, the title on a ribbon, the
/// count below it, two columns of six cards, the page arrows and the close button. Coordinates are
/// design-canvas units from the screen's centre.
/// </summary>
public static class AchievementGalleryBuilder
{
    public const int Columns = 2, Rows = 6;
    /// <summary>
    /// Rows fall from 276 in steps of 128, so the sixth is at -364 and the page controls at -462
    /// clear it by 98. Another row would run into them.
    /// </summary>
    const float CardX = 182f, FirstRowY = 276f, RowStep = 128f, BottomY = -462f;

    public static AchievementGallery Build()
    {
        var ui = SceneKit.Atlas(SceneKit.UiAtlas);
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);
        var art = SceneKit.Atlas(AchievementNotices.Atlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var root = GameObject.CreateTemplate("AchievementGallery");
        var gallery = root.AddComponent<AchievementGallery>();

        var veil = SceneKit.Sprite(root, "Veil", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 8f));
        veil.scale = new Vector2(2400f, 3200f) / 4f;
        veil.color = new Color(0.08f, 0.03f, 0.12f, 0.86f);
        SceneKit.Sprite(root, "Ribbon", dialogs, "ribbon_red", new Vector3(0f, 440f, 4f));
        SceneKit.Label(root, "Title", new Vector3(0f, 446f, 2f), AchievementTexts.GalleryTitle, "levelNumber");
        gallery.count = SceneKit.Label(root, "Count", new Vector3(0f, 362f, 2f), AchievementTexts.GalleryCount, "place1");

        gallery.cards = new AchieveWindow[Columns * Rows];
        for (int i = 0; i < gallery.cards.Length; i++)
        {
            float x = (i % Columns == 0 ? -1 : 1) * CardX;
            float y = FirstRowY - (i / Columns) * RowStep;
            gallery.cards[i] = Card(root, art, "Card" + (i + 1), new Vector3(x, y, 0f));
        }

        gallery.prevBtn = SceneKit.Button(root, "PrevButton", ui, "btn_back", new Vector3(-190f, BottomY, 0f), click);
        gallery.nextBtn = SceneKit.Button(root, "NextButton", ui, "btn_next", new Vector3(190f, BottomY, 0f), click);
        gallery.prevBtn.sprite!.scale = gallery.nextBtn.sprite!.scale = new Vector2(0.7f, 0.7f);
        gallery.pageNumber = SceneKit.Label(root, "Page", new Vector3(0f, BottomY, 0f), SceneKit.Medium, "levelNumber");
        gallery.closeBtn = SceneKit.Button(root, "CloseButton", ui, "btn_close", new Vector3(318f, 446f, 0f), click);
        gallery.closeBtn.sprite!.scale = new Vector2(0.75f, 0.75f);
        return gallery;
    }

    static AchieveWindow Card(GameObject root, SpriteAtlas? art, string name, Vector3 at)
    {
        var go = SceneKit.Child(root, name, at);
        var card = go.AddComponent<AchieveWindow>();
        card.panel = SceneKit.Sprite(go, "Panel", art, "ach_card", new Vector3(0f, 0f, 2f));
        card.achieve = SceneKit.Sprite(go, "Picture", art, "ach_wooden_helm", new Vector3(-114f, 0f, 1f), 0.84f);
        // The name above how to earn it, each in its box: a long one breaks, and shrinks only if it must.
        card.title = SceneKit.Label(go, "Title", new Vector3(-60f, 27f, 0f), AchievementTexts.CardName, "levelNumber", HorizontalAlignment.Left);
        card.description = SceneKit.Label(go, "About", new Vector3(-60f, -25f, 0f), AchievementTexts.CardHow, "threshold", HorizontalAlignment.Left);
        card.disabledColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        return card;
    }
}
