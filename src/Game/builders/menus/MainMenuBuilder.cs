namespace BugCircus.Game;

/// <summary>
/// The main menu scene ("MainMenuPremium"): the red curtain, a turning sunburst behind the logo,
/// sparkles, the ringmaster bug, the big play button and a row of round buttons (sound, hero,
/// achievements, more games), with the quit dialog, the achievements gallery and the rolling credits
/// ready as templates.
/// </summary>
public static class MainMenuBuilder
{
    public const float LogoY = 270f;
    public const float PlayY = -60f;
    public const float RoundButtonsY = -330f;
    public const float RoundButtonsGap = 176f;
    /// <summary>
    /// The settings gear sits in the top right corner, beside the tent of the logo: down at the bottom it
    /// crowded the candy strip and the row of round buttons. It keeps its distance from the edges, so the
    /// focus ring of the keys fits on the canvas around it as it pulses.
    /// </summary>
    public const float SettingsX = 274f, SettingsY = 406f;
    /// <summary>The title lettering the logo falls back on when the game has no "logo" picture.</summary>
    public const string LogoFallback = "backgrounds/logo_plain";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.SoundManager();
        SceneKit.AchievementManager();
        var menuArt = SceneKit.Atlas(SceneKit.MenuAtlas);
        SceneKit.Atlas("fx");

        var root = new GameObject("MainMenu");
        var menu = root.AddComponent<MainMenu>();
        menu.music = GameSounds.Load(GameSounds.MUSIC_MENU);
        menu.loaderTemplate = LoadingScreenBuilder.Build();
        menu.quitDialog = NoticeDialogBuilder.BuildQuit();
        menu.creditsPf = CreditsBuilder.Build();

        SceneKit.Image(root, "Background", "backgrounds/menu", new Vector3(0f, 0f, 50f));
        var twister = SceneKit.Sprite(root, "Twister", menuArt, "twister", new Vector3(0f, LogoY - 20f, 45f));
        twister.scale = new Vector2(1.45f, 1.45f);
        menu.twister = twister;
        menu.particles = Sparkles(root, new Vector3(0f, LogoY, 20f));
        var logo = SceneKit.Sprite(root, "Logo", menuArt, "logo", new Vector3(0f, LogoY, 10f));
        var changeLogo = logo.gameObject.AddComponent<ChangeLogo>();
        changeLogo.LogoSpr = logo;
        changeLogo._tempTexture3d = SceneKit.StandaloneImage(LogoFallback);
        menu.logo = logo.gameObject;
        var ringmaster = SceneKit.Sprite(root, "Logo2", menuArt, "logo_bug", new Vector3(-262f, PlayY - 90f, 10f));
        ringmaster.scale = new Vector2(1.15f, 1.15f);
        menu.logo2 = ringmaster.gameObject;
        MenuDecorations.Add(root, ringmaster.gameObject, LogoY, PlayY);

        menu.playBtn = SceneKit.Button(root, "PlayButton", menuArt, "btn_play", new Vector3(0f, PlayY, 0f));
        // The round buttons share one centred row of those shown (the menu hides more games without
        // a page to open); a new button is one more entry here.
        var row = new (string name, SpriteAtlas? art, string frame, bool shown)[]
        {
            ("SoundButton", menuArt, MainMenu.SoundFrame, true),
            ("HeroButton", menuArt, "btn_hero", true),
            ("AchievementsButton", SceneKit.Atlas(AchievementNotices.Atlas), "btn_achievements", true),
            ("MoreGamesButton", menuArt, "btn_more_games", GameSettings.HasMoreGames),
        };
        int shownCount = row.Count(b => b.shown), slot = 0;
        var buttons = new SimpleButton[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            float x = row[i].shown ? RoundButtonX(slot++, shownCount) : 0f;
            buttons[i] = SceneKit.Button(root, row[i].name, row[i].art, row[i].frame, new Vector3(x, RoundButtonsY, 0f));
            // A button left out of the row waits hidden from the first frame: a question over the menu
            // holds it still before the menu's own start could hide it.
            if (!row[i].shown) buttons[i].gameObject.SetActive(false);
        }
        menu.muteSoundBtn = buttons[0];
        menu.heroBtn = buttons[1];
        menu.heroBtn.gameObject.tag = Credits.HeroButtonTag;
        menu.achievesBtn = buttons[2];
        menu.moreGamesBtn = buttons[3];
        menu.achievementsGallery = AchievementGalleryBuilder.Build();
        menu.settingsBtn = SettingsDialogBuilder.Button(root, new Vector3(SettingsX, SettingsY, 0f));
        menu.settingsDialog = SettingsDialogBuilder.Build();
    }

    /// <summary>The x of button <paramref name="i"/> of <paramref name="count"/> in the centred row of round buttons.</summary>
    public static float RoundButtonX(int i, int count) => (i - (count - 1) / 2f) * RoundButtonsGap;

    /// <summary>Stars drifting up around the logo until the player presses play.</summary>
    static GameObject Sparkles(GameObject parent, Vector3 position)
    {
        var go = SceneKit.Child(parent, "Particles", position);
        var template = new ParticleTemplate
        {
            name = "menu_sparkles",
            frameName = "fx_star_small",
            maxParticles = 40,
            emissionRate = 7f,
            lifetime = new Vector2(2.2f, 3.6f),
            startSpeed = new Vector2(20f, 55f),
            direction = 90f,
            coneAngle = 70f,
            spawnRadius = 330f,
            startSize = new Vector2(14f, 30f),
            rotationSpeed = new Vector2(-90f, 90f),
            colorOverLifetime = new[]
            {
                new ColorKey(0f, new Color(1f, 0.95f, 0.6f, 0f)),
                new ColorKey(0.25f, new Color(1f, 0.95f, 0.6f, 0.9f)),
                new ColorKey(1f, new Color(1f, 0.85f, 0.4f, 0f)),
            },
        };
        go.AddComponent(new ParticleEmitter { template = template });
        return go;
    }
}
