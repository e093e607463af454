/*
 * Checks how audio sources start, hold, end and compete for voices, without waiting for real
 * sound. Most tests build a source with Source, play it, and move the mixer's clock by hand with
 * Advance, so each position is exact arithmetic on a clip one second long. The last test lets a
 * HeadlessRunner move the clock through frames instead. Mixer, listener and backend are static, so
 * the world is reset before each test and a replaced backend is put back.
 */
namespace BugCircus.Engine.Tests.Audio;

[Collection(ProcessWideSettings.Name)]
public class AudioSourceTests
{
    /// <summary>
    /// 44100 samples in one channel at 44100 a second make exactly one second, so times in the
    /// tests are also fractions of the clip.
    /// </summary>
    readonly AudioClip second = AudioClip.Create("second", new float[44100], 1, 44100);

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one of them.
    /// </summary>
    public AudioSourceTests() => World.Reset();

    static AudioSource Source(AudioClip? clip = null, int priority = 128)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        // Off, so that a source starts only when the test calls Play.
        s.playOnAwake = false;
        s.clip = clip;
        s.priority = priority;
        return s;
    }

    static void Advance(float seconds) => AudioMixer.Current.Advance(seconds);

    /// <summary>
    /// The end itself counts as ended: at pitch 2 the clip lasts 1 / 2 = 0.5 seconds, so it plays
    /// at 0.45 and no longer at 0.5. At pitch 0.5 it lasts 2 seconds and still plays at 1.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.0f, false)]
    [InlineData(2f, 0.45f, true)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(0.5f, 1.9f, true)]
    public void A_clip_that_does_not_loop_ends_after_its_length_divided_by_the_pitch(float pitch, float after, bool playing)
    {
        var s = Source(second);
        s.pitch = pitch;
        s.Play();

        Advance(after);

        Assert.Equal(playing, s.isPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var s = Source(second);
        s.loop = true;
        s.Play();

        // Two full rounds and a quarter: 2.25 leaves 0.25 of the one-second clip.
        Advance(2.25f);

        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_is_not_playing_until_unpaused()
    {
        var s = Source(second);
        s.Play();
        Advance(0.25f);

        s.Pause();
        // Far longer than the clip, so a pause that failed to hold the position would show.
        Advance(5f);
        Assert.False(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);

        s.UnPause();
        Assert.True(s.isPlaying);
        Advance(0.5f);
        Assert.Equal(0.75f, s.time, 3);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_that_does_not_ignore_it_without_ending_them()
    {
        var music = Source(second);
        music.ignoreListenerPause = true;
        var effect = Source(second);
        music.Play();
        effect.Play();

        AudioListener.pause = true;
        Advance(2f);

        // The held source still reports that it is playing, at position 0, while the music has run
        // past the end of its one second.
        Assert.True(effect.isPlaying);
        Assert.Equal(0f, effect.time);
        Assert.False(music.isPlaying);

        AudioListener.pause = false;
        Advance(0.5f);
        Assert.Equal(0.5f, effect.time, 3);
    }

    [Fact]
    public void Stop_ends_the_clip_and_a_time_set_while_stopped_is_where_play_starts()
    {
        var s = Source(second);
        s.Play();
        s.Stop();
        Assert.False(s.isPlaying);

        s.time = 0.8f;
        s.Play();
        Advance(0.1f);
        Assert.Equal(0.9f, s.time, 3);
        Advance(0.2f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_count_as_playing()
    {
        var s = Source();
        // 4410 samples last 0.1 seconds. The source has no clip of its own, so only the one-shot
        // can make it count as playing.
        var blip = AudioClip.Create("blip", new float[4410], 1, 44100);
        s.PlayOneShot(blip);

        Assert.True(s.isPlaying);
        Advance(0.2f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void With_every_voice_busy_a_sound_takes_the_least_important_slot_or_is_dropped()
    {
        var mixer = AudioMixer.Current;
        int n = mixer.Voices.Count;
        var sources = new List<AudioSource>();
        for (int i = 0; i < n; i++)
        {
            // A higher number is less important, so source 3, at 200, is the first to give way
            // once every voice is taken.
            var s = Source(second, priority: i == 3 ? 200 : 100);
            s.Play();
            sources.Add(s);
        }

        // At 250 it is less important than every sound playing, so it gets no voice.
        var unimportant = Source(second, priority: 250);
        unimportant.Play();
        Assert.False(unimportant.isPlaying);

        var important = Source(second, priority: 10);
        important.Play();
        Assert.True(important.isPlaying);
        Assert.False(sources[3].isPlaying);

        // Among equals the oldest sound gives way.
        var equal = Source(second, priority: 100);
        equal.Play();
        Assert.True(equal.isPlaying);
        Assert.False(sources[0].isPlaying);
        Assert.True(sources[1].isPlaying);
    }

    [Fact]
    public void The_backend_hears_starts_changes_and_ends()
    {
        var backend = new SilentAudioBackend();
        var previous = AudioMixer.Backend;
        AudioMixer.Backend = backend;
        try
        {
            var s = Source(second);
            s.Play();
            s.pitch = 1.5f;
            s.volume = 0.5f;
            AudioListener.pause = true;
            AudioListener.pause = false;
            Advance(1f);

            // One start, four changes (pitch, volume, listener pause on and off) and one end: at
            // pitch 1.5 the clip lasts about 0.67 seconds, less than the second advanced.
            Assert.Equal((1, 4, 1), (backend.started, backend.changed, backend.stopped));
        }
        finally { AudioMixer.Backend = previous; }
    }

    [Fact]
    public void Frames_advance_sources_with_real_time_not_scaled_time()
    {
        AudioSource s = null!;
        var runner = HeadlessRunner.Start(() =>
        {
            s = new GameObject("Music").AddComponent<AudioSource>();
            s.clip = second;
            s.playOnAwake = false;
        }, deltaTime: 0.1f);
        s.Play();
        Time.timeScale = 0f;

        // Five frames of 0.1 seconds move the source by 0.5 although the time scale is 0.
        runner.Step(5);

        Assert.Equal(0.5f, s.time, 3);
    }
}
