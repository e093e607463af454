/*
 * Loads small hand-written atlas, clip and font files through Resources and checks the parsed
 * values, or the message when a file is malformed. The constructor resets the world and writes a
 * 32x16 "crew" image with its atlas into a temporary content folder; tests add further files to
 * it. Clip files name their frames without an atlas, so they rely on hero and hero_jump being
 * found in crew. Malformed files go through Load, which picks the asset type from the extension.
 */
namespace BugCircus.Engine.Tests.Drawing;

[Collection(ProcessWideSettings.Name)]
public class ContentFormatTests : IDisposable
{
    readonly TempContent content = new();

    public ContentFormatTests()
    {
        // Field initialisers run before this body, so the content folder already exists when the
        // world is reset.
        World.Reset();
        content.WriteImage("art/crew.png", 32, 16, (3, 0));
        content.Write("art/crew.atlas", """
            # two frames
            frame hero 0 0 8 8 0.5 0.5
            frame hero_jump 8 0 16 8 0 0   # trailing comment
            """);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void An_atlas_gives_frames_by_name_and_index_with_texture_coordinates_from_the_bottom()
    {
        var atlas = Resources.Load<SpriteAtlas>("crew")!;

        Assert.Equal((32, 16), (atlas.width, atlas.height));
        Assert.Equal(1, atlas.GetFrameIndex("hero_jump"));
        var jump = atlas.GetFrame(1);
        // The frame is 16x8 at (8, 0) from the top of a 32x16 image: u is 8/32 = 0.25, v is 1 -
        // 8/16 = 0.5, and both sizes come to 0.5.
        Assert.Equal(new Rect(0.25f, 0.5f, 0.5f, 0.5f), jump.uvRect);
        Assert.Same(atlas.GetFrame("hero"), SpriteAtlas.FindFrameGlobally("hero"));
        // Pixels are decoded on demand; (3, 0) from the top is (3, 15) from the bottom.
        Assert.Equal(255, atlas.GetAlpha(3, 15));
        Assert.Equal(0, atlas.GetAlpha(3, 0));
    }

    [Fact]
    public void A_standalone_image_is_a_one_frame_atlas_centred_on_its_pivot()
    {
        // No atlas file is written beside it, so the one frame takes the file's name and the whole
        // 10x4 image, with the pivot in the middle at (5, 2).
        content.WriteImage("art/LocRes/en/quitText.png", 10, 4);

        var atlas = Resources.Load<SpriteAtlas>("LocRes/en/quitText")!;

        var f = Assert.Single(atlas.Frames);
        Assert.Equal("quitText", f.name);
        Assert.Equal(new Rect(-5, -2, 10, 4), f.localRect);
    }

    [Fact]
    public void Frames_are_found_in_atlases_not_loaded_yet()
    {
        // Nothing has loaded crew in this test, so the lookup itself has to bring the atlas in.
        var f = SpriteAtlas.FindFrameGlobally("hero_jump");
        Assert.NotNull(f);
        Assert.Equal("crew", f.atlas.name);
    }

    [Fact]
    public void Clip_files_give_frames_wrap_modes_and_events_with_text_number_and_sound_arguments()
    {
        var whoosh = AudioClip.Create("whoosh", new float[441], 1, 44100);
        // Must come before the clip file is loaded, because a sound name that cannot be resolved
        // is an error at load time.
        Resources.Register("whoosh", whoosh);
        content.Write("anim/crew.anim", """
            clip Hero_Stay fps 8 wrap pingpong
            frames hero hero_jump hero
            event 0 Mark "said \#1"
            event 1 Flag 0
            event 2 Sound @whoosh
            end
            clip Hero_Jump fps 12.5 wrap once
            frames hero_jump
            end
            """);

        var set = Resources.Load<AnimationClipSet>("crew")!;

        Assert.Equal(["Hero_Stay", "Hero_Jump"], set.Clips.Select(c => c.name));
        var stay = set.Clips[0];
        Assert.Equal((WrapMode.PingPong, 8f, 3), (stay.wrapMode, stay.fps, stay.frameCount));
        Assert.Equal(12.5f, set.Clips[1].fps);
        // The backslash stays in the parameter, and the # inside the quotes does not start a
        // comment.
        Assert.Equal("said \\#1", stay.Events[0].stringParameter);
        Assert.Equal(0f, stay.Events[1].floatParameter);
        Assert.Same(whoosh, stay.Events[2].objectParameter);

        var go = new GameObject("Hero");
        go.AddComponent<SpriteRenderer>();
        var player = go.AddComponent<SpriteAnimation>();
        var log = go.AddComponent<EventLog>();
        set.ApplyTo(player);
        player.Play();
        // 0.3 s at 8 frames a second is position 2.4, so frames 0, 1 and 2 are all entered and
        // each fires its event. The number 0 reaches the flag handler as False.
        player.Advance(0.3f);
        Assert.Equal(["said \\#1", "flag False", "sound whoosh"], log.lines);
    }

    [Theory]
    [InlineData("art/bad.atlas", "frame a 0 0 8 8 0.5 0.5\nframe b 0 0 8\n", "bad.atlas:2: expected 'frame <name>")]
    [InlineData("art/bad.atlas", "frame a 0 0 8 8 0.5 0.5\n\nframe a 8 0 8 8 0 0\n", "bad.atlas:3: frame 'a' appears twice")]
    [InlineData("art/bad.atlas", "# c\nframe a 30 0 8 8 0.5 0.5\n", "bad.atlas:2: frame 'a' (30, 0, 8, 8) lies outside the 32x16 image")]
    [InlineData("art/bad.atlas", "frame a 0 0 8 x 0.5 0.5\n", "bad.atlas:1: height 'x' is not a whole number")]
    [InlineData("anim/bad.anim", "clip A fps 8 wrap loop\nframes hero nobody\nend\n", "bad.anim:2: unknown frame 'nobody'")]
    [InlineData("anim/bad.anim", "clip A fps 8 wrap sideways\n", "bad.anim:1: unknown wrap 'sideways'")]
    [InlineData("anim/bad.anim", "clip A fps 8 wrap loop\nframes hero\nevent 3 Mark\nend\n", "bad.anim:3: event frame 3 is outside the clip's 1 frames")]
    [InlineData("anim/bad.anim", "clip A fps 8 wrap loop\nframes hero\nevent 0 Sound @nothing\nend\n", "bad.anim:3: unknown sound 'nothing'")]
    [InlineData("anim/bad.anim", "clip A fps 8 wrap loop\nframes hero\n", "bad.anim:2: clip 'A' (line 1) has no 'end'")]
    [InlineData("anim/bad.anim", "frames hero\n", "bad.anim:1: 'frames' outside a clip")]
    [InlineData("fonts/bad.font", "font main size 10 lineHeight 12\n", "bad.font:1: expected 'font <family>")]
    [InlineData("fonts/bad.font", "font main size 10 lineHeight 12 base 9\nglyph 65 0 0 5 5 0 0\n", "bad.font:2: expected 'glyph <codepoint>")]
    public void A_malformed_file_names_the_file_the_line_and_the_problem(string path, string text, string expected)
    {
        // An atlas is read together with its image. The size matters to the case that lies
        // outside: 30 + 8 = 38 is more than the width of 32.
        if (path.EndsWith(".atlas")) content.WriteImage(Path.ChangeExtension(path, ".png"), 32, 16);
        string file = content.Write(path, text);

        var e = Assert.Throws<ContentException>(() => Load(path));

        // The message has to open with the full path that Write returned; the expected text covers
        // only the file name onwards.
        Assert.StartsWith(file, e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Takes a path relative to the content folder but asks Resources for the bare name, which
    /// works because these files lie directly in art, anim or fonts. Any extension other than
    /// .atlas and .anim is treated as a font.
    /// </summary>
    static object? Load(string path) => Path.GetExtension(path) switch
    {
        ".atlas" => Resources.Load<SpriteAtlas>(Path.GetFileNameWithoutExtension(path)),
        ".anim" => Resources.Load<AnimationClipSet>(Path.GetFileNameWithoutExtension(path)),
        _ => Resources.Load<BitmapFont>(Path.GetFileNameWithoutExtension(path)),
    };
}
