/*
 * Checks SoundManager on a real GameObject that carries a music AudioSource followed by a fixed
 * number of short-sound channels. A test builds the object with MakeManager, drives it through
 * PlayMusic, PlayOneShot and mute, and reads the outcome from the AudioSource components and
 * PlayerPrefs. Where sound has to progress, the test steps World.Current.Frame by 1/60 s. The
 * listener's pause flag is static and outlives a test, so it is cleared both before and after.
 */
namespace BugCircus.Game.Tests.Menus;

public class SoundManagerTests : IDisposable
{
    readonly PrefsSandbox sandbox = new();

    public SoundManagerTests() => AudioListener.pause = false;

    public void Dispose()
    {
        AudioListener.pause = false;
        sandbox.Dispose();
    }

    /// <summary>
    /// The sample count is the length times the 8000 Hz rate, so 0.05 s becomes 400 silent mono
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, new float[(int)(8000 * seconds)], 1, 8000);

    /// <summary>
    /// The music source is added before the manager, which makes it the first AudioSource on the
    /// object; Channels depends on that order when it drops index 0.
    /// </summary>
    static (SoundManager manager, AudioSource music) MakeManager(int channels = 4)
    {
        var go = new GameObject("Sound");
        var music = (AudioSource)go.AddComponent(new AudioSource { playOnAwake = false });
        var manager = (SoundManager)go.AddComponent(new SoundManager { maxSoundChannels = channels });
        return (manager, music);
    }

    static List<AudioSource> Channels(SoundManager m)
    {
        var all = m.gameObject.GetComponents<AudioSource>();
        all.RemoveAt(0);   // the authored music source comes first
        return all;
    }

    [Fact]
    public void With_four_channels_the_fifth_sound_of_a_frame_is_dropped()
    {
        var (m, music) = MakeManager();
        var clips = new[] { Clip("a"), Clip("b"), Clip("c"), Clip("d"), Clip("e") };

        // No frame runs between the five calls, so no channel can have finished and "e" finds none
        // free.
        foreach (var c in clips) m.PlayOneShot(c, 1.5f);

        var channels = Channels(m);
        Assert.Equal(4, channels.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(channels[i].isPlaying);
            Assert.Same(clips[i], channels[i].clip);
            Assert.Equal(1.5f, channels[i].pitch);
            Assert.Equal(100, channels[i].priority);
        }
        Assert.False(music.isPlaying);
        Assert.True(music.ignoreListenerVolume);
    }

    [Fact]
    public void A_channel_whose_sound_ended_is_used_again_first()
    {
        var (m, _) = MakeManager(2);
        m.PlayOneShot(Clip("short", 0.05f));
        m.PlayOneShot(Clip("long", 5f));
        // Ten frames are about 0.17 s: past the end of the 0.05 s clip, far from the end of the 5
        // s one, so channel 0 is the free one.
        for (int i = 0; i < 10; i++) World.Current.Frame(1f / 60f);

        var next = Clip("next");
        m.PlayOneShot(next);

        Assert.Same(next, Channels(m)[0].clip);
    }

    [Fact]
    public void A_stored_mute_silences_music_and_sounds_without_pausing_the_listener()
    {
        // The mute is stored before the manager exists, so the manager has to read it by itself
        // when it starts.
        PlayerPrefs.SetInt("SOUND_MUTE", 1);
        var (m, music) = MakeManager();
        var song = Clip("song");

        m.PlayMusic(song);
        m.PlayOneShot(Clip("hit"));

        Assert.True(m.mute);
        Assert.False(music.isPlaying);
        Assert.DoesNotContain(Channels(m), c => c.isPlaying);
        Assert.False(AudioListener.pause);

        m.mute = false;   // the scene's music, asked for while muted, starts now

        Assert.True(music.isPlaying);
        Assert.Same(song, music.clip);
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND_MUTE"));
    }

    [Fact]
    public void Muting_pauses_the_listener_stops_the_music_and_is_stored()
    {
        var (m, music) = MakeManager();
        m.PlayMusic(Clip("song"));

        m.mute = true;

        // Unlike a mute found in the store at start, one set while running does pause the
        // listener.
        Assert.True(AudioListener.pause);
        Assert.False(music.isPlaying);
        Assert.Null(music.clip);
        Assert.True(Profile.LoadSoundMute());
    }

    [Fact]
    public void Asking_for_the_playing_music_goes_on_and_another_clip_replaces_it()
    {
        var (m, music) = MakeManager();
        var song = Clip("song", 5f);
        m.PlayMusic(song);
        for (int i = 0; i < 30; i++) World.Current.Frame(1f / 60f);
        float played = music.time;
        Assert.True(played > 0.3f);

        m.PlayMusic(song);
        // No frame has run since the time was read, so exact equality holds unless the clip was
        // restarted, which would give 0.
        Assert.Equal(played, music.time);

        var other = Clip("other", 5f);
        m.PlayMusic(other);
        Assert.Same(other, music.clip);
        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_the_first_keeps_playing()
    {
        var (first, music) = MakeManager();
        first.PlayMusic(Clip("song"));
        var (second, _) = MakeManager();
        // The removal is checked after a frame; a destroyed object then converts to false.
        World.Current.Frame(1f / 60f);

        Assert.False(second.gameObject);
        Assert.Same(first, SoundManager.instance);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_manager_without_an_authored_source_gets_its_own_music_source()
    {
        var go = new GameObject("Sound");
        var m = (SoundManager)go.AddComponent(new SoundManager { maxSoundChannels = 1 });
        var song = Clip("song");

        m.PlayMusic(song);
        m.PlayOneShot(Clip("hit"));

        var sources = go.GetComponents<AudioSource>();
        // One source for music plus the single channel asked for.
        Assert.Equal(2, sources.Count);
        Assert.Same(song, sources[0].clip);   // the music was not put on the short-sound channel
        Assert.True(sources[0].isPlaying && sources[1].isPlaying);
    }
}
