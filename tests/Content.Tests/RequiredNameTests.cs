/*
 * Checks that the frames, sounds, clips and images in the required-names list exist in the content
 * folder. Each kind of entry is a row of words: frames and sounds become theory cases, while
 * clips, images and messages are looped over inside one test, which stops at its first failure.
 */
namespace BugCircus.Content.Tests;

public class RequiredNameTests
{
    private static readonly Dictionary<string, AtlasFrame> Frames = AtlasFile.Index();

    public static TheoryData<string> FrameNames() => RequiredNames.Names("frame");
    public static TheoryData<string> SoundNames() => RequiredNames.Names("sound");

    [Theory]
    [MemberData(nameof(FrameNames))]
    public void Required_frame_exists(string name) => Assert.True(Frames.ContainsKey(name), $"no atlas has frame {name}");

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Required_sound_exists(string name) => Assert.True(SoundFile.Find(name) is not null, $"no sound {name}");

    [Fact]
    public void Required_clips_exist()
    {
        foreach (var t in RequiredNames.Of("clip"))
        {
            var clips = AnimFile.Parse(Path.Combine(ContentDir.Anim, t[0] + ".anim"));
            // A row gives the animation file first and the clip within it second.
            Assert.Contains(clips, c => c.Name == t[1]);
        }
    }

    [Fact]
    public void Standalone_images_have_their_sizes()
    {
        foreach (var t in RequiredNames.Of("image"))
        {
            var png = PngInfo.Read(Path.Combine(ContentDir.Art, t[0]));
            // A row gives the path under the art folder, then width and height.
            Assert.Equal((int.Parse(t[1]), int.Parse(t[2])), (png.Width, png.Height));
        }
    }

    [Fact]
    public void Every_language_folder_holds_every_message_at_the_same_size()
    {
        // Languages come from the folders present, so a new folder is checked without a change
        // here. The three asserted below guard against a missing folder, which the loop alone
        // would pass over.
        var languages = Directory.GetDirectories(Path.Combine(ContentDir.Art, "LocRes")).Select(Path.GetFileName).ToList();
        Assert.Contains("en", languages);
        Assert.Contains("ru", languages);
        Assert.Contains("de", languages);
        foreach (var t in RequiredNames.Of("message"))
            foreach (var lang in languages)
            {
                var png = PngInfo.Read(Path.Combine(ContentDir.Art, "LocRes", lang!, t[0] + ".png"));
                Assert.True(png.IsRgba8, $"{lang}/{t[0]}");
                // The expected size belongs to the message, not the language, so translations must
                // share it.
                Assert.Equal((int.Parse(t[1]), int.Parse(t[2])), (png.Width, png.Height));
            }
    }
}
