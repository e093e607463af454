namespace BugCircus.Engine;

/// <summary>
/// The audio device behind the engine's sound state. The engine decides what plays, where it is and
/// what was dropped; a backend only mirrors those decisions on real hardware.
/// </summary>
public interface IAudioBackend
{
    void OnVoice(AudioVoice voice, AudioVoiceEvent change);
}
