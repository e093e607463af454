namespace BugCircus.Engine;

/// <summary>The ears of the scene: a global pause and a global volume over every source.</summary>
public sealed class AudioListener : Component
{
    // The pause and the volume are the current world's (a facade over its mixer).
    static AudioMixer mixer => AudioMixer.Current;

    /// <summary>Holds every source that does not ignore it; their playing state and position stay as they are.</summary>
    public static bool pause
    {
        get => mixer.listenerPaused;
        set
        {
            var m = mixer;
            if (m.listenerPaused == value) return;
            m.listenerPaused = value;
            m.ListenerChanged();
        }
    }

    public static float volume
    {
        get => mixer.listenerVolume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            var m = mixer;
            if (m.listenerVolume == value) return;
            m.listenerVolume = value;
            m.ListenerChanged();
        }
    }
}
