namespace BugCircus.Engine;

/// <summary>What changed about a voice, for the host's audio device.</summary>
public enum AudioVoiceEvent
{
    /// <summary>The voice starts its clip at <see cref="AudioVoice.position"/>.</summary>
    Started,
    /// <summary>The voice ended, was stopped, or lost its slot to a more important sound.</summary>
    Stopped,
    /// <summary>Pitch, volume, looping or pause (of the source or of the listener) changed; read the voice again.</summary>
    Changed,
    /// <summary>The playback position jumped to <see cref="AudioVoice.position"/>.</summary>
    Seeked,
}
