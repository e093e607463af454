using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The studio splash of the start-up scene. When the game ships a picture "prov.png" among its
/// streaming assets it fades in over a full-screen backdrop (flat, in the colour of the corner of
/// "prov_back.png" when there is one), holds a second and fades out; any key or press ends it at once.
/// Sound is muted while it shows. Without the picture the splash canvas is simply switched off.
/// The start-up scene moves on only once the splash has ended (it holds the start until then).
/// </summary>
public class ShowProviderLogo : Component, IStartupHold
{
    public const string fileName = "prov.png";
    public const string fileNameBack = "prov_back.png";

    /// <summary>The splash canvas, switched off at the end.</summary>
    public GameObject? CanvasParent;
    /// <summary>Fade speed per second: a fade takes 1 / speed seconds.</summary>
    public float speed = 0.5f;
    /// <summary>How long the picture stays fully shown, in seconds.</summary>
    public const float HOLD_TIME = 1f;
    /// <summary>The two rules a picture's height must meet (anything else is not a splash picture).</summary>
    public const int MIN_HEIGHT = 50, SMALL_HEIGHT = 32;

    SpriteRenderer? SplashScreenProvider;
    SpriteRenderer? BackGroundProvider;
    SpriteAtlas? SplashScreenTexture, BackGroundTexture;
    Color StartColor, EndColor;

    bool finished;
    bool holdsSound;
    bool rememberedMute;

    /// <summary>
    /// True until the splash has ended, from its creation on: a scene that waits for it never leaves
    /// on its first frame before the splash has even looked for its picture.
    /// </summary>
    public bool holdsStartup => !finished;

    public bool isFinished => finished;

    public override void OnDestroy() => GiveSoundBack();

    public override void Start()
    {
        SplashScreenProvider = GetComponent<SpriteRenderer>();
        var parent = transform.parent;
        BackGroundProvider = IsAlive(parent) ? parent.gameObject.GetComponent<SpriteRenderer>() : null;
        string folder = Application.streamingAssetsPath;
        SplashScreenTexture = LoadTexture(folder + "/" + fileName);
        BackGroundTexture = SplashScreenTexture is null ? null : LoadTexture(folder + "/" + fileNameBack);
        if (SplashScreenTexture is null)
        {
            finished = true;
            if (IsAlive(CanvasParent)) CanvasParent.SetActive(false);
            return;
        }
        if (!IsAlive(CanvasParent) || !CanvasParent.activeInHierarchy || !SplashScreenProvider)
        {
            finished = true;
            return;
        }
        var c = SplashScreenProvider!.color;
        StartColor = new Color(c.r, c.g, c.b, 0f);
        EndColor = new Color(c.r, c.g, c.b, 1f);
        if (BackGroundTexture is not null && IsAlive(BackGroundProvider)) BackGroundProvider.color = BackGroundTexture.GetPixel(0, 0);
        SplashScreenProvider.atlas = SplashScreenTexture;
        SplashScreenProvider.SetFrame(0);
        SplashScreenProvider.scale = Vector2.One;
        SplashScreenProvider.color = StartColor;
        StartCoroutine(GlowSplashScreen());
    }

    /// <summary>Quitting while the splash shows gives the player's sound setting back first.</summary>
    public override void OnApplicationQuit() => GiveSoundBack();

    IEnumerator GlowSplashScreen()
    {
        var sm = SoundManager.instance;
        rememberedMute = IsAlive(sm) ? sm.mute : Profile.LoadSoundMute();
        SplashMuteGuard.Remember(rememberedMute);
        holdsSound = true;
        if (IsAlive(sm)) sm.mute = true;

        // One step a frame; a key or press in the frame of any step ends the splash at once.
        float t = 0f;
        bool cut = false;
        while (t < 1f && !cut)
        {
            SetColor(t);
            t += Time.deltaTime * speed;
            cut = Pressed();
            if (!cut) yield return null;
        }
        for (float held = 0f; held < HOLD_TIME && !cut;)
        {
            yield return null;
            held += Time.deltaTime;
            cut = Pressed();
        }
        while (t > 0f && !cut)
        {
            SetColor(t);
            t -= Time.deltaTime * speed;
            cut = Pressed();
            if (!cut) yield return null;
        }
        End();
    }

    void SetColor(float t) => SplashScreenProvider!.color = Color.Lerp(StartColor, EndColor, Mathf.Clamp01(t));

    static bool Pressed()
    {
        if (Input.anyKeyDown) return true;
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    void End()
    {
        // The sound comes back before the canvas goes, as switching it off ends this routine.
        GiveSoundBack();
        finished = true;
        if (IsAlive(CanvasParent)) CanvasParent.SetActive(false);
    }

    void GiveSoundBack()
    {
        if (!holdsSound) return;
        holdsSound = false;
        var sm = SoundManager.instance;
        if (IsAlive(sm)) sm.mute = rememberedMute;
        else Profile.SaveSoundMute(rememberedMute);
        SplashMuteGuard.Release();
    }

    /// <summary>
    /// A picture from <paramref name="file_name"/> ("\" read as "/"), or none: when the file cannot be
    /// read or decoded (both logged), or when its height is neither at least 50 pixels nor exactly 32.
    /// </summary>
    public static SpriteAtlas? LoadTexture(string file_name)
    {
        string path = FileService.Normalize(file_name);
        var bytes = FileService.ReadAllBytes(path);
        if (bytes is null) return null;
        SpriteAtlas texture;
        try
        {
            texture = SpriteAtlasReader.DecodeImage(Path.GetFileNameWithoutExtension(path), bytes);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            Debug.LogError("Splash picture '" + path + "' cannot be decoded: " + e.Message);
            return null;
        }
        return texture.height >= MIN_HEIGHT || texture.height == SMALL_HEIGHT ? texture : null;
    }
}
