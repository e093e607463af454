/*
 * Checks that each bug's clip set has the names, order and events that the lookups by sub-name and
 * the event methods rely on. BugSets supplies pairs of set and title from the required names, and
 * every test loads the set's file afresh through Load.
 */
namespace BugCircus.Content.Tests;

public class BugClipTests
{
    public static TheoryData<string, string> BugSets()
    {
        var d = new TheoryData<string, string>();
        foreach (var t in RequiredNames.Of("bugset")) d.Add(t[0], t[1]);
        return d;
    }

    private static List<AnimClip> Load(string set) => AnimFile.Parse(Path.Combine(ContentDir.Anim, set + ".anim"));

    [Theory]
    [MemberData(nameof(BugSets))]
    public void Each_sub_name_finds_its_own_clip_first(string set, string title)
    {
        var clips = Load(set);
        (string sub, string expected)[] lookups =
        [
            ("Stay", $"{title}_Stay"), ("Look", $"{title}_Look"), ("Stunt1", $"{title}_Stunt1Flight"), ("Stunt3", $"{title}_Stunt3Spiral"),
            ("Stunt4", $"{title}_Stunt4Bump"), ("Stunt5", $"{title}_Stunt5OnBack"), ("Flap", $"{title}_Flap"),
        ];
        // A sub-name may occur in several clips, and the first in file order wins, so reordering
        // clips can break this. A lookup that finds nothing gives null and fails the comparison.
        foreach (var (sub, expected) in lookups) Assert.Equal(expected, AnimFile.FindBySubName(clips, sub)?.Name);
        Assert.True(clips.Count(c => c.Name.Contains("Stunt2", StringComparison.Ordinal)) >= 2, "at least two salto variants");
        Assert.Equal($"{title}_Stay", clips[0].Name);
    }

    [Theory]
    [MemberData(nameof(BugSets))]
    public void Trick_clips_score_then_return_to_flight_on_their_last_frame(string set, string title)
    {
        foreach (var clip in Load(set).Where(c => c.Name.Contains("Stunt2") || c.Name.Contains("Stunt3") || c.Name.Contains("Stunt4")))
        {
            Assert.Equal("once", clip.Wrap);
            var end = Assert.Single(clip.Events, e => e.Method == "OnAnimEndToFlight");
            Assert.Equal(clip.Frames.Count - 1, end.Frame);
            var score = Assert.Single(clip.Events, e => e.Method == "OnAnimScore");
            // Leaves out the first and last frames, so the score comes before the return to
            // flight: with 6 frames it may fall on 1 to 4, while the end event sits on 5.
            Assert.InRange(score.Frame, 1, clip.Frames.Count - 2);
        }
        Assert.StartsWith(title, Load(set)[0].Name);
    }

    [Theory]
    [MemberData(nameof(BugSets))]
    public void Idle_clip_restarts_itself_with_a_chance_midway_and_always_at_its_end(string set, string title)
    {
        var stay = Load(set).Single(c => c.Name == $"{title}_Stay");
        var ends = stay.Events.Where(e => e.Method == "OnEndStayAnim").ToList();
        // Argument "1" is required on the last frame, and "0" on some earlier one.
        Assert.Contains(ends, e => e.Frame == stay.Frames.Count - 1 && e.Argument == "1");
        Assert.Contains(ends, e => e.Frame < stay.Frames.Count - 1 && e.Argument == "0");
    }
}
