namespace BugCircus.Game;

/// <summary>
/// The credits template: a veil over the menu, the big dialog panel with a ribbon reading "Credits",
/// and the lines that roll through the panel: headings in the credits gold, names in ink, the game's
/// name first and largest.
/// </summary>
public static class CreditsBuilder
{
    // The sizes the game's font is made in (24, 36, 56): other sizes draw blurred.
    public const int FontSize = 36;
    public const int HeadingFontSize = 24;
    public const int TitleFontSize = 56;
    /// <summary>The game's name opens the roll, the same in every language.</summary>
    public const string GameName = "BUG CIRCUS";
    /// <summary>Design pixels a second: slow enough to read a block before it fades.</summary>
    public const float RollSpeed = 80f;
    const float PanelY = -30f;
    const float PanelHalfHeight = 375f;
    const float BlockGap = 40f;
    static readonly Color RoleTop = new(0.86f, 0.27f, 0.2f, 1f), RoleBottom = new(0.62f, 0.1f, 0.12f, 1f);

    /// <summary>
    /// The credits after the game's name, from the tables: one block a role, blocks apart by two empty
    /// lines, a block's first line the role and the others who (a one-line block stands alone).
    /// </summary>
    public static string Text => GameText.Get(CreditsTexts.Roll.key);

    /// <summary>The build-data record, so a player who writes in can say which build they play.</summary>
    public static string BuildBlock => GameText.Format(CreditsTexts.Build.key, BuildInfo.Current.Version, BuildInfo.Current.Commit, BuildInfo.Current.Date);

    public static Credits Build()
    {
        var root = GameObject.CreateTemplate("Credits");
        var credits = root.AddComponent<Credits>();
        credits.builtFor = Credits.Settings();
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);

        var veil = SceneKit.Sprite(root, "Veil", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, -5f));
        veil.scale = new Vector2(2400f, 3200f) / SceneKit.Shapes().GetFrame(0).size;
        veil.color = new Color(0.08f, 0.02f, 0.06f, 0.7f);
        SceneKit.Sprite(root, "Panel", dialogs, "panel_big", new Vector3(0f, PanelY, -6f));
        float ribbonY = PanelY + PanelHalfHeight - 6f;
        SceneKit.Sprite(root, "Ribbon", dialogs, "ribbon_red", new Vector3(0f, ribbonY, -8f));
        SceneKit.Text(root, "Heading", CreditsTexts.Heading, new Vector3(0f, ribbonY + 4f, -9f), "levelNumber");

        var roll = SceneKit.Child(root, "Roll", Vector3.Zero);
        var lines = new List<TextLabel>();
        float y = 0f;
        var texts = new List<string> { GameName };
        texts.AddRange(Text.Replace("\r", "").Split("\n\n\n"));
        // The build's record comes last but one, before the thanks.
        texts.Insert(Math.Max(1, texts.Count - 1), BuildBlock);
        var blocks = texts.ToArray();
        for (int b = 0; b < blocks.Length; b++)
        {
            var parts = blocks[b].Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                bool alone = parts.Length == 1;
                bool role = !alone && i == 0;
                int size = b == 0 ? TitleFontSize : role ? HeadingFontSize : FontSize;
                var line = SceneKit.Text(roll, "Line" + lines.Count, parts[i], size, new Vector3(0f, y, Credits.TextZ), b == 0 ? "credits" : "jury");
                SceneKit.Fit(line, new TextBox("", size, CreditsTexts.Roll.width, 0f));
                line.verticalAlignment = VerticalAlignment.Top;
                // On the panel's cream: names in ink, roles in the ribbon's red, the game's name gold with an outline.
                if (b > 0) line.outlineColor = Color.clear;
                if (role)
                {
                    line.topColor = RoleTop;
                    line.bottomColor = RoleBottom;
                }
                lines.Add(line);
                y -= line.lineHeight;
            }
            y -= BlockGap;
        }
        credits.roll = roll.transform;
        credits.lines = lines.ToArray();
        credits.windowTop = ribbonY - 80f;
        credits.windowBottom = PanelY - PanelHalfHeight + 50f;
        credits.rollHeight = -(y + BlockGap);
        credits.titresTime = (credits.windowTop - credits.windowBottom + credits.rollHeight) / RollSpeed;
        return credits;
    }
}
