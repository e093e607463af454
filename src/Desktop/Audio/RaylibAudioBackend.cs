using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// Plays the engine's voices on raylib's audio device. Each clip becomes one sound, loaded once;
/// each voice plays an alias of it, so the same clip can sound on several voices at once. Looping
/// voices, and voices that start part-way into a clip, are streamed instead and refilled every frame.
/// </summary>
sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly List<VoiceOutput> outputs = new();

    /// <summary>Opens the device; null (after one warning line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaMessages.Catch();
        // The game says in one line of its own whether there is sound; raylib's warnings would say it again.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        AlsaMessages.Report("while the sound device was looked for");
        if (Raylib.IsAudioDeviceReady())
        {
            // Stream halves of 4096 frames (about 93 ms) outlast any frame, so refilling once per frame never runs dry.
            Raylib.SetAudioStreamBufferSizeDefault(VoiceOutput.StreamChunkFrames);
            return new RaylibAudioBackend();
        }
        BugCircus.Engine.Debug.LogWarning("No audio device: the game runs silent");
        return null;
    }

    public void OnVoice(AudioVoice voice, AudioVoiceEvent change)
    {
        var output = OutputFor(voice.slot);
        switch (change)
        {
            case AudioVoiceEvent.Started:
            case AudioVoiceEvent.Seeked:
                output.Start(voice, SoundFor(voice.clip!));
                break;
            case AudioVoiceEvent.Stopped:
                output.Stop();
                break;
            case AudioVoiceEvent.Changed:
                output.Apply(voice);
                break;
        }
    }

    /// <summary>All sound off at the device, or back as the game's own volumes have it (the window in the background and back).</summary>
    public void SetMuted(bool muted) => Raylib.SetMasterVolume(muted ? 0f : 1f);

    /// <summary>Keeps streamed voices fed; called once per frame.</summary>
    public void Update()
    {
        for (int i = 0; i < outputs.Count; i++) outputs[i].Refill();
    }

    VoiceOutput OutputFor(int slot)
    {
        while (outputs.Count <= slot) outputs.Add(new VoiceOutput());
        return outputs[slot];
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        fixed (short* p = clip.pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            // The sound takes its own copy of the samples.
            s = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var o in outputs) o.Dispose();
        outputs.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
