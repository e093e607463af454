using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The main menu ("MainMenuPremium"): play, the sound toggle, the hero button that rolls the credits
/// and the link to the maker's other games; Escape asks whether to quit. Once the game has been
/// finished the menu rolls the credits itself at every start.
/// </summary>
public class MainMenu : Component
{
    public const string SoundFrame = "Sound";
    public const string SoundOffFrame = "Sound_Off";

    public AudioClip? music;
    public SimpleButton? playBtn, muteSoundBtn, heroBtn, moreGamesBtn;
    /// <summary>Opens the achievements gallery.</summary>
    public SimpleButton? achievesBtn;
    /// <summary>Declared with the menu's art; not among the clickable buttons.</summary>
    public SimpleButton? recordsBtn, fbBtn;
    public QuitDialog? quitDialog;
    public AchievementGallery? achievementsGallery;
    /// <summary>The gear in the corner and the settings it opens.</summary>
    public SimpleButton? settingsBtn;
    public SettingsDialog? settingsDialog;
    public SpriteRenderer? twister;
    /// <summary>Radians per second.</summary>
    public float twisterRotateSpeed = 0.5f;
    public GameObject? loaderTemplate;
    public GameObject? particles;
    public GameObject? logo;
    public GameObject? logo2;
    public Credits? creditsPf;
    public float fadeTime = 1f;
    public bool vaitLogin;
    public bool inetExist;

    public static bool sdkInit { get => GameRun.Current.sdkInit; set => GameRun.Current.sdkInit = value; }
    public static bool showAchievements { get => GameRun.Current.showAchievements; set => GameRun.Current.showAchievements = value; }
    public static bool getScores { get => GameRun.Current.getScores; set => GameRun.Current.getScores = value; }

    /// <summary>Set until the menu has opened once in this run; a fresh world sets it again (<see cref="GameStatics"/>).</summary>
    internal static bool firstStart { get => GameRun.Current.menuFirstStart; set => GameRun.Current.menuFirstStart = value; }

    ButtonManager? buttonManager;
    readonly List<SimpleButton> buttons = new();
    bool dialogShowed;

    /// <summary>Whether the quit dialog is open.</summary>
    public bool isDialogShowed => dialogShowed;

    public override void Start()
    {
        InitBtns();
        var sm = SoundManager.GetInstance();
        if (IsAlive(sm)) sm.PlayMusic(music);
        updateMuteSoundBtn(Profile.LoadSoundMute());
        inetExist = Application.internetReachability != NetworkReachability.NotReachable;

        var profile = Profile.LoadProfile();
        if (Profile.IsShowCredits()) ShowCredits(true);
        if (firstStart)
        {
            profile.startCounter++;
            Profile.SaveProfile(profile);
        }
        firstStart = false;
        UnusedMemory.Release();
    }

    void InitBtns()
    {
        ButtonManager.Add(buttons, playBtn, playClick);
        ButtonManager.Add(buttons, muteSoundBtn, muteSoundClick);
        ButtonManager.Add(buttons, heroBtn, heroClick);
        // Without a page to open the button would lead nowhere: it is not shown.
        if (GameSettings.HasMoreGames) ButtonManager.Add(buttons, moreGamesBtn, moreGamesClick);
        else if (IsAlive(moreGamesBtn)) moreGamesBtn.gameObject.SetActive(false);
        ButtonManager.Add(buttons, achievesBtn, achievesClick);
        ButtonManager.Add(buttons, settingsBtn, settingsClick);
        buttonManager = new ButtonManager(buttons);
    }

    public override void Update()
    {
        if (!dialogShowed)
        {
            buttonManager?.buttonsPointerProcess();
            // Escape over the rolling credits closes them, not the game.
            if (Input.GetKeyDown(KeyCode.Escape) && quitDialog && !EngineObject.FindObjectOfType<Credits>())
            {
                CommonDialog.ShowDialog(quitDialog!, CloseDialog);
                dialogShowed = true;
            }
        }
        if (IsAlive(twister)) twister.transform.Rotate(new Vector3(0f, 0f, AccessSettings.Calmed(twisterRotateSpeed) * Time.deltaTime * Mathf.Rad2Deg));
    }

    void CloseDialog() => dialogShowed = false;

    void playClick()
    {
        TallowinSDK.API.Core.SDKDraw = false;
        if (IsAlive(playBtn)) playBtn.setDisabled(true);
        if (IsAlive(particles)) particles.SetActive(false);
        // A first play sees the intro comics; once a level has been won, play goes to level selection.
        string next = Profile.LoadProfile().lastOpenLevel > 1 ? GameScenes.SelectLevel : GameScenes.Comics;
        Loader.LoadScene(loaderTemplate, next);
        UnusedMemory.Release();
    }

    void muteSoundClick() => updateMuteSoundBtn(SoundManager.ToggleMute());

    void heroClick() => ShowCredits(false);

    void achievesClick()
    {
        if (!IsAlive(achievementsGallery)) return;
        CommonDialog.ShowDialog(achievementsGallery, CloseDialog);
        dialogShowed = true;
    }

    void settingsClick()
    {
        if (!settingsDialog || dialogShowed) return;
        CommonDialog.ShowDialog(settingsDialog!, CloseDialog);
        dialogShowed = true;
    }

    void moreGamesClick() => Application.OpenURL(GameSettings.MoreGamesUrl);

    /// <summary>Shows "Sound_Off" or "Sound" and makes it the frame the toggle rests on; its hover frame follows.</summary>
    void updateMuteSoundBtn(bool mute)
    {
        if (IsAlive(muteSoundBtn)) muteSoundBtn.restOn(mute ? SoundOffFrame : SoundFrame);
    }

    public void ShowCredits(bool rightNow)
    {
        if (IsAlive(heroBtn)) heroBtn.setDisabled(true);
        if (IsAlive(playBtn)) playBtn.setDisabled(true);
        if (IsAlive(muteSoundBtn)) muteSoundBtn.setDisabled(true);
        if (IsAlive(achievesBtn)) achievesBtn.setDisabled(true);
        if (IsAlive(settingsBtn)) settingsBtn.setDisabled(true);
        if (rightNow) ShowTitles();
        else
        {
            if (IsAlive(logo2)) logo2.SetActive(false);
            StartCoroutine(RollTitlesAfterLogo());
        }
    }

    // The logo makes way before the credits roll in; without this nothing would start them after the hero button.
    IEnumerator RollTitlesAfterLogo()
    {
        yield return new WaitForSeconds(fadeTime);
        ShowTitles();
    }

    // Once the logo is back the menu is live again, the hero button included, so the credits can be rolled again.
    IEnumerator WakeButtonsAfterLogo()
    {
        yield return new WaitForSeconds(fadeTime);
        HideTitles();
        if (IsAlive(heroBtn)) heroBtn.setDisabled(false);
    }

    public void ShowTitles()
    {
        ShowBtns(false);
        if (!IsAlive(creditsPf)) return;
        // Rolled in the language and text size chosen since the menu was built.
        if (creditsPf!.builtFor != Credits.Settings()) creditsPf = CreditsBuilder.Build();
        var credits = Instantiate(creditsPf);
        if (IsAlive(logo2)) logo2.SetActive(false);
        credits.scene = this;
    }

    /// <summary>The credits have the screen to themselves: the menu's buttons and its logo make way.</summary>
    void ShowBtns(bool show)
    {
        if (IsAlive(playBtn)) playBtn.gameObject.SetActive(show);
        if (IsAlive(muteSoundBtn)) muteSoundBtn.gameObject.SetActive(show);
        if (IsAlive(heroBtn)) heroBtn.gameObject.SetActive(show);
        if (IsAlive(moreGamesBtn)) moreGamesBtn.gameObject.SetActive(show && GameSettings.HasMoreGames);
        // The gear's corner is outside the credits' panel: left there, the touch that ends the
        // credits would open the settings as well.
        if (IsAlive(settingsBtn)) settingsBtn.gameObject.SetActive(show);
        if (IsAlive(logo)) logo.SetActive(show);
    }

    public void HideCredits()
    {
        ShowBtns(true);
        if (IsAlive(logo2)) logo2.SetActive(true);
        StartCoroutine(WakeButtonsAfterLogo());
    }

    void HideTitles()
    {
        if (IsAlive(playBtn)) playBtn.setDisabled(false);
        if (IsAlive(muteSoundBtn)) muteSoundBtn.setDisabled(false);
        if (IsAlive(achievesBtn)) achievesBtn.setDisabled(false);
        if (IsAlive(settingsBtn)) settingsBtn.setDisabled(false);
    }

    /// <summary>The SDK's initialisation result: without a first profile to activate, one named "user" is made.</summary>
    public void InitializeCallBack(bool initResult)
    {
        Debug.Log("InitializeCallBack fin");
        if (!TallowinSDK.API.Profile.Activate(0))
        {
            int index = TallowinSDK.API.Profile.Create("user");
            TallowinSDK.API.Profile.Activate(index);
        }
    }
}
