using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// What one voice slot plays: an alias of the clip's sound for a plain play from the start, or an
/// audio stream fed from the clip's samples for a loop (seamless: the stream wraps round) or a
/// start part-way in.
/// </summary>
sealed unsafe class VoiceOutput : IDisposable
{
    public const int StreamChunkFrames = 4096;

    Sound alias;
    Sound aliasOf;
    bool hasAlias;

    AudioStream stream;
    bool hasStream;
    int streamRate, streamChannels;
    short[] chunk = [];

    AudioVoice? voice;
    AudioClip? clip;
    int cursor;
    bool streaming;

    public void Start(AudioVoice v, Sound sound)
    {
        Stop();
        voice = v;
        clip = v.clip;
        streaming = v.loop || v.position > 0.001;
        if (streaming)
        {
            cursor = (int)Math.Min(clip!.samples, v.position * clip.frequency);
            OpenStream(clip);
            Raylib.StopAudioStream(stream);
            // Both halves are filled before it plays, so the first frame does not wait.
            Refill();
            Apply(v);
            Raylib.PlayAudioStream(stream);
            Refill();
        }
        else
        {
            if (!hasAlias || aliasOf.Stream.Buffer != sound.Stream.Buffer)
            {
                if (hasAlias) Raylib.UnloadSoundAlias(alias);
                alias = Raylib.LoadSoundAlias(sound);
                aliasOf = sound;
                hasAlias = true;
            }
            Apply(v);
            Raylib.PlaySound(alias);
        }
        if (v.isPaused) Pause(true);
    }

    /// <summary>Reads pitch, volume, looping and pause from the voice again.</summary>
    public void Apply(AudioVoice v)
    {
        if (!ReferenceEquals(v, voice) || clip is null) return;
        if (v.loop && !streaming)
        {
            // Looping switched on while playing: carry on from where the voice is, as a stream.
            var keep = alias;
            Start(v, keep);
            return;
        }
        float pitch = Math.Max(0.01f, v.pitch), volume = Math.Clamp(v.effectiveVolume, 0f, 1f);
        if (streaming)
        {
            Raylib.SetAudioStreamPitch(stream, pitch);
            Raylib.SetAudioStreamVolume(stream, volume);
        }
        else
        {
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.SetSoundVolume(alias, volume);
        }
        Pause(v.isPaused);
    }

    void Pause(bool paused)
    {
        if (streaming)
        {
            if (paused) Raylib.PauseAudioStream(stream); else Raylib.ResumeAudioStream(stream);
        }
        else if (hasAlias)
        {
            if (paused) Raylib.PauseSound(alias); else Raylib.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        if (voice is null) return;
        if (streaming && hasStream) Raylib.StopAudioStream(stream);
        else if (hasAlias) Raylib.StopSound(alias);
        voice = null;
        clip = null;
    }

    /// <summary>Tops up a streamed voice: every half of the stream's buffer that has been played gets the next samples.</summary>
    public void Refill()
    {
        if (!streaming || clip is null || !hasStream) return;
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            FillChunk();
            fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, StreamChunkFrames);
        }
    }

    void FillChunk()
    {
        var pcm = clip!.pcm;
        int ch = clip.channels, total = clip.samples;
        bool loop = voice is not null && voice.loop;
        int written = 0;
        while (written < StreamChunkFrames)
        {
            if (cursor >= total)
            {
                if (loop && total > 0) cursor = 0;
                else break;
            }
            int n = Math.Min(StreamChunkFrames - written, total - cursor);
            pcm.Slice(cursor * ch, n * ch).CopyTo(chunk.AsSpan(written * ch));
            written += n;
            cursor += n;
        }
        if (written < StreamChunkFrames) Array.Clear(chunk, written * ch, (StreamChunkFrames - written) * ch);
    }

    void OpenStream(AudioClip c)
    {
        if (hasStream && streamRate == c.frequency && streamChannels == c.channels) return;
        if (hasStream) Raylib.UnloadAudioStream(stream);
        stream = Raylib.LoadAudioStream((uint)c.frequency, 16, (uint)c.channels);
        hasStream = true;
        streamRate = c.frequency;
        streamChannels = c.channels;
        chunk = new short[StreamChunkFrames * c.channels];
    }

    public void Dispose()
    {
        Stop();
        if (hasAlias) Raylib.UnloadSoundAlias(alias);
        if (hasStream) Raylib.UnloadAudioStream(stream);
        hasAlias = hasStream = false;
    }
}
