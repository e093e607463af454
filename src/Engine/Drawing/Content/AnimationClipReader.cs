/*
 * Parses a clip file line by line into an AnimationClipSet. The one-argument Read supplies the
 * frame and sound lookups; the other Read runs the loop. A non-null clipName means a clip is open:
 * 'clip' opens it, 'frames' and 'event' fill lists reused from clip to clip, and 'end' builds the
 * AnimationClip and closes it. A line that breaks the grammar or names an unknown frame or sound
 * throws, so no partial set is returned.
 */
namespace BugCircus.Engine;

/// <summary>
/// Reads content/anim/&lt;set&gt;.anim:
/// <c>clip &lt;Name&gt; fps &lt;n&gt; wrap &lt;once|loop|pingpong&gt;</c>, <c>frames &lt;frame&gt; …</c>,
/// <c>event &lt;frameIndex&gt; &lt;Method&gt; [argument]</c>, <c>end</c>. An argument is quoted text, a number,
/// or <c>@sound</c> for the sound of that name. Frames are found in every atlas by name.
/// </summary>
public static class AnimationClipReader
{
    public static AnimationClipSet Read(string path) => Read(path, SpriteAtlas.FindFrameGlobally, n => Resources.Load<AudioClip>(n));

    /// <summary>
    /// Both lookups report an unknown name by returning null, which becomes an error at the line
    /// that used it.
    /// </summary>
    public static AnimationClipSet Read(string path, Func<string, SpriteFrame?> findFrame, Func<string, object?> findSound)
    {
        var lines = new ContentLines(path);
        var clips = new List<AnimationClip>();
        var frames = new List<SpriteFrame>();
        var events = new List<AnimationEvent>();
        string? clipName = null;
        float fps = 0;
        var wrap = WrapMode.Once;
        int clipLine = 0;
        bool haveFrames = false;

        while (lines.Next())
        {
            switch (lines[0])
            {
                case "clip":
                    if (clipName is not null) throw lines.Error($"clip '{clipName}' has no 'end' before the next clip");
                    lines.Expect(6, "clip <Name> fps <number> wrap <once|loop|pingpong>");
                    if (lines[2] != "fps" || lines[4] != "wrap") throw lines.Error("expected 'clip <Name> fps <number> wrap <once|loop|pingpong>'");
                    clipName = lines[1];
                    // Only finished clips are in the list, so the clip being opened cannot match
                    // itself. Names differing in case count as different.
                    if (clips.Exists(c => c.name == clipName)) throw lines.Error($"clip '{clipName}' appears twice");
                    fps = lines.Float(3, "fps");
                    if (fps <= 0) throw lines.Error($"fps must be above 0, not {lines[3]}");
                    wrap = lines[5] switch
                    {
                        "once" => WrapMode.Once,
                        "loop" => WrapMode.Loop,
                        "pingpong" => WrapMode.PingPong,
                        _ => throw lines.Error($"unknown wrap '{lines[5]}' (once, loop or pingpong)"),
                    };
                    clipLine = lines.lineNumber;
                    frames.Clear();
                    events.Clear();
                    haveFrames = false;
                    break;
                case "frames":
                    InClip(lines, clipName);
                    if (lines.Count < 2) throw lines.Error("'frames' needs at least one frame name");
                    // Further 'frames' lines append, so indices run on: three names, then two
                    // more, give frames 0 to 4.
                    for (int i = 1; i < lines.Count; i++)
                        frames.Add(findFrame(lines[i]) ?? throw lines.Error($"unknown frame '{lines[i]}'"));
                    haveFrames = true;
                    break;
                case "event":
                    InClip(lines, clipName);
                    if (lines.Count is < 3 or > 4) throw lines.Error("expected 'event <frameIndex> <MethodName> [argument]'");
                    if (!haveFrames) throw lines.Error("'event' must come after 'frames'");
                    int frame = lines.Int(1, "frame index");
                    // Checked against the frames read so far: after three names only 0 to 2 pass,
                    // even if a later 'frames' line adds more.
                    if (frame < 0 || frame >= frames.Count)
                        throw lines.Error($"event frame {frame} is outside the clip's {frames.Count} frames");
                    var e = new AnimationEvent(frame, lines[2]);
                    // Without a fourth word the argument kind stays None, and a handler taking
                    // text gets "" and one taking a number gets 0.
                    if (lines.Count == 4) ReadArgument(lines, e, findSound);
                    events.Add(e);
                    break;
                case "end":
                    InClip(lines, clipName);
                    if (!haveFrames) throw lines.Error($"clip '{clipName}' has no frames");
                    clips.Add(new AnimationClip(clipName!, frames, fps, wrap, events));
                    clipName = null;
                    break;
                default:
                    throw lines.Error($"unknown line '{ContentLines.Shown(lines[0])}'");
            }
        }
        // The reader is past the last line here, so the saved line number points back to the clip
        // left open.
        if (clipName is not null) throw lines.ErrorAtEnd($"clip '{clipName}' (line {clipLine}) has no 'end'");
        // The set takes its name from the file: walk.anim gives "walk".
        return new AnimationClipSet(Path.GetFileNameWithoutExtension(path), clips);
    }

    static void InClip(ContentLines lines, string? clipName)
    {
        if (clipName is null) throw lines.Error($"'{lines[0]}' outside a clip");
    }

    static void ReadArgument(ContentLines lines, AnimationEvent e, Func<string, object?> findSound)
    {
        string word = lines[3];
        if (lines.IsQuoted(3)) e.WithText(word);
        else if (word.StartsWith('@'))
        {
            string sound = word[1..];
            if (sound.Length == 0) throw lines.Error("'@' needs a sound name");
            e.WithObject(findSound(sound) ?? throw lines.Error($"unknown sound '{sound}'"));
        }
        else e.WithNumber(lines.Float(3, "argument"));
    }
}
