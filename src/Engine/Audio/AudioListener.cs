namespace BugCircus.Engine;

/// <summary>The ears of the scene: a global pause and a global volume over every source.</summary>
public sealed class AudioListener : Component
{
    static bool paused;
    static float globalVolume = 1f;

    /// <summary>Holds every source that does not ignore it; their playing state and position stay as they are.</summary>
    public static bool pause
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            AudioMixer.Current.ListenerChanged();
        }
    }

    public static float volume
    {
        get => globalVolume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (globalVolume == value) return;
            globalVolume = value;
            AudioMixer.Current.ListenerChanged();
        }
    }

    internal static void ResetGlobals()
    {
        paused = false;
        globalVolume = 1f;
    }
}
