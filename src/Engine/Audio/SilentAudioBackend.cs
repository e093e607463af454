namespace BugCircus.Engine;

/// <summary>No device: the engine's sound state runs the same, nothing is heard. Counts what it was told, for tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int started { get; private set; }
    public int stopped { get; private set; }
    public int changed { get; private set; }
    public int seeked { get; private set; }

    public void OnVoice(AudioVoice voice, AudioVoiceEvent change)
    {
        switch (change)
        {
            case AudioVoiceEvent.Started: started++; break;
            case AudioVoiceEvent.Stopped: stopped++; break;
            case AudioVoiceEvent.Changed: changed++; break;
            case AudioVoiceEvent.Seeked: seeked++; break;
        }
    }
}
