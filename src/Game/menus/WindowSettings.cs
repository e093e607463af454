namespace BugCircus.Game;

/// <summary>
/// The window's settings in the store: whether the sound goes quiet while another window has the
/// focus (on at first), vsync (on at first), the frame cap (60 at first; 30, 60, 120, 144 or none)
/// and where the window was last. The game's logic runs on its fixed step whatever the cap: only how
/// often a picture is drawn changes. A value the game cannot hold is read as its default, with one
/// warning, as for the other settings.
/// </summary>
public static class WindowSettings
{
    public const string MUTE_IN_BACKGROUND = "MUTE_IN_BACKGROUND";
    public const string VSYNC = "VSYNC";
    public const string FRAME_CAP = "FRAME_CAP";
    public const string WINDOW_PLACE = "WINDOW_PLACE";

    /// <summary>The frame caps in the order the setting cycles through them; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };
    public const int DefaultFrameCap = 60;

    /// <summary>Told (by the host) whenever vsync or the cap changes, and once when the window opens.</summary>
    public static Action<bool, int>? pacingApplier;

    public static bool muteInBackground
    {
        get => PlayerSettings.Flag(MUTE_IN_BACKGROUND, true);
        set => PlayerSettings.Store(MUTE_IN_BACKGROUND, value ? 1 : 0);
    }

    public static bool vsync
    {
        get => PlayerSettings.Flag(VSYNC, true);
        set
        {
            PlayerSettings.Store(VSYNC, value ? 1 : 0);
            ApplyPacing();
        }
    }

    /// <summary>Frames drawn a second at most; 0 for no cap.</summary>
    public static int frameCap
    {
        get => PlayerSettings.OneOf(FRAME_CAP, FrameCaps, DefaultFrameCap);
        set
        {
            PlayerSettings.Store(FRAME_CAP, Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap);
            ApplyPacing();
        }
    }

    /// <summary>The cap after this one, round the list.</summary>
    public static int NextFrameCap(int cap) => StepFrameCap(cap, 1);

    /// <summary>The cap <paramref name="by"/> places on from this one (back for a negative step), round the list.</summary>
    public static int StepFrameCap(int cap, int by)
    {
        int n = FrameCaps.Length;
        int i = Array.IndexOf(FrameCaps, cap);
        return FrameCaps[((i + by) % n + n) % n];
    }

    /// <summary>The window's last place as the host wrote it (empty before the first close).</summary>
    public static string windowPlace
    {
        get => PlayerPrefs.GetString(WINDOW_PLACE, "");
        set
        {
            PlayerPrefs.SetString(WINDOW_PLACE, value);
            PlayerPrefs.Save();
        }
    }

    public static void ApplyPacing() => pacingApplier?.Invoke(vsync, frameCap);
}
