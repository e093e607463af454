/*
 * Checks each animation file of the content folder, one theory case per file, against the atlas
 * index and the stored sounds.
 */
namespace BugCircus.Content.Tests;

public class AnimTests
{
    private static readonly Dictionary<string, AtlasFrame> Frames = AtlasFile.Index();

    public static TheoryData<string> Sets()
    {
        var d = new TheoryData<string>();
        // The case carries the bare name; the test rebuilds the path from it.
        foreach (var f in AnimFile.All()) d.Add(Path.GetFileNameWithoutExtension(f));
        return d;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Clips_parse_and_every_frame_event_and_sound_resolves(string set)
    {
        var clips = AnimFile.Parse(Path.Combine(ContentDir.Anim, set + ".anim"));
        Assert.NotEmpty(clips);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            Assert.True(clip.Fps > 0, $"{clip.Name}: fps");
            Assert.Contains(clip.Wrap, new[] { "once", "loop", "pingpong" });
            Assert.NotEmpty(clip.Frames);
            foreach (var f in clip.Frames) Assert.True(Frames.ContainsKey(f), $"{clip.Name}: frame {f} is in no atlas");
            foreach (var e in clip.Events)
            {
                // Event frames are zero-based positions in the clip's frame list: with 8 frames, 0
                // to 7 pass.
                Assert.InRange(e.Frame, 0, clip.Frames.Count - 1);
                if (e.Argument is { } arg && arg.StartsWith('@'))
                    Assert.True(SoundFile.Find(arg[1..]) is not null, $"{clip.Name}: sound {arg}");
            }
        }
    }
}
