/*
 * Produces the pictures of the bugs and the clips that play them. Frames walks the colours and the
 * Poses table, asks a pose function for the BugPose of each frame number and has BugPainter draw
 * it on a fresh sketch; a smash picture per colour and one shared stain follow. Clips draws
 * nothing and refers to those pictures by name only, so names and frame numbers must agree between
 * the two methods. The pose functions depend on nothing but the frame number, and loops join
 * smoothly because their values come full circle.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>
/// All frames and clips of the bugs. Frame names are "colour_pose_n"; clip names are
/// "Colour_Stay", "Colour_Look", "Colour_Stunt1Flight", "Colour_Stunt2a", "Colour_Stunt2b",
/// "Colour_Stunt3Spiral", "Colour_Stunt4Bump", "Colour_Stunt5OnBack", "Colour_Flap": each holds
/// exactly one of the sub-names the stunt controller searches for.
/// </summary>
public static class BugSet
{
    /// <summary>
    /// The stain has no colour prefix because a single picture serves bugs of any colour.
    /// </summary>
    public const string Stain = "bug_pyatno";

    /// <summary>
    /// The text is the middle part of the frame name and count is how many frames are rendered,
    /// numbered from 0. Clips uses the same names and numbers as plain text, so lowering a count or
    /// renaming a pose leaves clips pointing at missing pictures.
    /// </summary>
    private static readonly (string pose, Func<int, BugPose> make, int count)[] Poses =
    [
        ("stay", Stay, 6),
        ("look", Look, 6),
        ("fly", Fly, 4),
        ("salto_a", SaltoA, 10),
        ("salto_b", SaltoB, 10),
        ("spiral", Spiral, 10),
        ("bump", Bump, 5),
        ("back", Back, 4),
        ("dead", Dead, 3),
    ];

    /// <summary>
    /// With the present tables this gives 58 posed frames and a smash for each of six colours, plus
    /// the stain: 6 * 59 + 1 = 355.
    /// </summary>
    public static List<Frame> Frames()
    {
        var frames = new List<Frame>();
        foreach (var color in BugColor.All)
        {
            foreach (var (pose, make, count) in Poses)
            {
                for (int i = 0; i < count; i++) frames.Add(Render($"{color.Name}_{pose}_{i}", color, make(i)));
            }
            frames.Add(RenderSmash(color));
        }
        frames.Add(RenderStain());
        return frames;
    }

    public static Frame Render(string name, BugColor color, BugPose pose)
    {
        // The painter works around (0, 0), hence a centred sketch; anything that reaches outside
        // its 150 by 150 area would be lost.
        using var s = Sketch.Centered(150, 150);
        BugPainter.Draw(s.Canvas, color, pose);
        return s.ToTrimmedFrame(name);
    }

    public static List<AnimClip> Clips(BugColor color)
    {
        // Must build names exactly as Frames does.
        string F(string pose, int i) => $"{color.Name}_{pose}_{i}";
        string T = color.Title;
        var clips = new List<AnimClip>();

        // Idle: mostly still, with a twitch and a blink; half the time it restarts early so a row
        // of idle bugs never moves in step.
        var stay = new AnimClip($"{T}_Stay", 8, "loop")
            .Add(F("stay", 0), F("stay", 0), F("stay", 1), F("stay", 1), F("stay", 0), F("stay", 0),
                 F("stay", 2), F("stay", 3), F("stay", 2), F("stay", 0), F("stay", 0), F("stay", 4),
                 F("stay", 0), F("stay", 0), F("stay", 5), F("stay", 5), F("stay", 0), F("stay", 0));
        // Index 9 is the first neutral frame after the antenna twitch at 6 to 8, and the last
        // index, 17, is neutral too. The clip also starts on the neutral frame, so a restart from
        // either event shows no jump.
        stay.Event(9, "OnEndStayAnim", "0").Event(stay.Frames.Count - 1, "OnEndStayAnim", "1");
        clips.Add(stay);

        // Each sideways glance moves the eyes first, then the head, and returns the same way; the
        // wide-eyed frame 4 sits between the two sides and again before the loop restarts.
        clips.Add(new AnimClip($"{T}_Look", 6, "loop")
            .Add(F("look", 0), F("look", 1), F("look", 1), F("look", 0), F("look", 4), F("look", 2),
                 F("look", 3), F("look", 3), F("look", 2), F("look", 5), F("look", 5), F("look", 4)));

        clips.Add(new AnimClip($"{T}_Stunt1Flight", 14, "loop").Add(F("fly", 0), F("fly", 1), F("fly", 2), F("fly", 3)));

        var saltoA = new AnimClip($"{T}_Stunt2a", 16, "once");
        for (int i = 0; i < 10; i++) saltoA.Add(F("salto_a", i));
        // Ends on the first flying frame, the one Stunt1Flight starts with, so the change back to
        // flight does not show.
        saltoA.Add(F("fly", 0));
        // Add has already changed the clip, so Count - 1 is the closing fly frame, index 10 here.
        // Events must be attached after the last Add, or the end event would fire too early. The
        // score comes at index 5, where the bug is upside down.
        saltoA.Event(0, "PlayAnimSound", "@whoosh").Event(5, "OnAnimScore").Event(saltoA.Frames.Count - 1, "OnAnimEndToFlight");
        clips.Add(saltoA);

        var saltoB = new AnimClip($"{T}_Stunt2b", 18, "once");
        for (int i = 0; i < 10; i++) saltoB.Add(F("salto_b", i));
        // The same ten frames again for a second full turn; the score event at index 10 falls
        // exactly where this round begins.
        for (int i = 0; i < 10; i++) saltoB.Add(F("salto_b", i));
        saltoB.Add(F("fly", 0));
        saltoB.Event(0, "PlayAnimSound", "@whoosh").Event(10, "OnAnimScore").Event(saltoB.Frames.Count - 1, "OnAnimEndToFlight");
        clips.Add(saltoB);

        var spiral = new AnimClip($"{T}_Stunt3Spiral", 16, "once");
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 10; i++) spiral.Add(F("spiral", i));
        spiral.Add(F("fly", 0));
        spiral.Event(0, "PlayAnimSound", "@whoosh").Event(10, "OnAnimScore").Event(spiral.Frames.Count - 1, "OnAnimEndToFlight");
        clips.Add(spiral);

        var bump = new AnimClip($"{T}_Stunt4Bump", 12, "once")
            .Add(F("bump", 0), F("bump", 1), F("bump", 2), F("bump", 3), F("bump", 4), F("bump", 2), F("bump", 3), F("bump", 4), F("fly", 0));
        // Index 3 is the second dizzy frame, after the squash and the rebound, and the end event
        // lands on index 8.
        bump.Event(3, "OnAnimScore").Event(bump.Frames.Count - 1, "OnAnimEndToFlight");
        clips.Add(bump);

        clips.Add(new AnimClip($"{T}_Stunt5OnBack", 10, "loop").Add(F("back", 0), F("back", 1), F("back", 2), F("back", 3)));

        // Two kicks, then frame 2 with its legs still; as the clip plays once, it finishes on that
        // frame.
        clips.Add(new AnimClip($"{T}_Flap", 8, "once")
            .Add(F("dead", 0), F("dead", 1), F("dead", 0), F("dead", 1), F("dead", 2)));
        return clips;
    }

    /// <summary>
    /// Frame 0 and any number without its own arm give the default pose. Its LegPhase of 0 makes
    /// the sine in the leg code zero, so the legs rest although LegSwing is 6. Frame 5 uses phase
    /// 1.6, where the sine is almost 1, and so shows nearly the full 10 degrees.
    /// </summary>
    private static BugPose Stay(int i) => i switch
    {
        1 => new BugPose { ScaleY = 0.97f, ScaleX = 1.02f, Bob = 1f, LegPhase = 0.4f, LegSwing = 4f },
        2 => new BugPose { AntennaSwing = -8f, LookX = -0.4f },
        3 => new BugPose { AntennaSwing = 8f, LookX = 0.4f },
        4 => new BugPose { Eyes = EyeLook.Blink },
        5 => new BugPose { LegPhase = 1.6f, LegSwing = 10f },
        _ => new BugPose(),
    };

    private static BugPose Look(int i) => i switch
    {
        0 => new BugPose { LookX = -1f, LookY = 0, AntennaSwing = -6f },
        1 => new BugPose { LookX = -1f, LookY = 0, HeadTurn = -2.5f, AntennaSwing = -12f, Mouth = MouthLook.Grin },
        2 => new BugPose { LookX = 1f, LookY = 0, AntennaSwing = 6f },
        3 => new BugPose { LookX = 1f, LookY = 0, HeadTurn = 2.5f, AntennaSwing = 12f, Mouth = MouthLook.Grin },
        4 => new BugPose { LookX = 0, LookY = -1f, Eyes = EyeLook.Wide, AntennaSpread = 8f, Mouth = MouthLook.Oh },
        _ => new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, AntennaSpread = 6f, Bob = -1.5f },
    };

    /// <summary>
    /// Legs advance a quarter cycle per frame and wings flip between two angles, so four frames
    /// close the loop. The membranes stand at 40 - 12 = 28 degrees on even frames and 40 + 14 = 54
    /// on odd ones.
    /// </summary>
    private static BugPose Fly(int i) => new()
    {
        WingOpen = 1f,
        WingFlutter = i % 2 == 0 ? -12f : 14f,
        LegPhase = i * MathF.PI / 2f,
        LegSwing = 16f,
        LegSpread = 1.15f,
        AntennaSpread = -8f,
        AntennaSwing = i % 2 == 0 ? 3f : -3f,
        Eyes = EyeLook.Wide,
        LookY = -1f,
        Mouth = MouthLook.Open,
    };

    /// <summary>
    /// Ten steps of 36 degrees make one turn. Frame 9 stands at 324, and the upright fly frame that
    /// follows in the clip completes the 360.
    /// </summary>
    private static BugPose SaltoA(int i) => new()
    {
        Rotation = i * 36f,
        LegSpread = 0.55f,
        KneeBend = 1.8f,
        LegSwing = 3f,
        AntennaSpread = -10f,
        Eyes = EyeLook.Happy,
        Mouth = MouthLook.Grin,
        ScaleY = 0.9f,
    };

    /// <summary>
    /// Turns the opposite way to SaltoA, with half-open fluttering wings and loose legs instead of
    /// a tight tuck.
    /// </summary>
    private static BugPose SaltoB(int i) => new()
    {
        Rotation = -i * 36f,
        WingOpen = 0.6f,
        WingFlutter = i % 2 == 0 ? -10f : 10f,
        LegSpread = 1.3f,
        LegSwing = 14f,
        LegPhase = i * 1.3f,
        AntennaSpread = 12f,
        Eyes = EyeLook.Wide,
        Mouth = MouthLook.Oh,
    };

    /// <summary>
    /// The cosine runs 1, 0.81, 0.31, -0.31, -0.81, -1 and back, so frames 3 to 7 show the belly
    /// and the others the back. The sine adds a slight sideways lean that is zero when the bug lies
    /// flat either way up.
    /// </summary>
    private static BugPose Spiral(int i) => new()
    {
        Roll = MathF.Cos(i * MathF.Tau / 10f),
        Rotation = MathF.Sin(i * MathF.Tau / 10f) * 8f,
        LegSwing = 14f,
        LegPhase = i * 1.1f,
        LegSpread = 1.2f,
        AntennaSpread = -6f,
        Eyes = i % 3 == 0 ? EyeLook.Dizzy : EyeLook.Wide,
        Mouth = MouthLook.Open,
    };

    /// <summary>
    /// Frame 0 is the squash on impact, 1 the stretched rebound, and the rest are dizzy. StarPhase
    /// grows by 40 degrees per frame, so after frames 2, 3 and 4 each star has reached its
    /// neighbour's place and the trio can repeat without a jump.
    /// </summary>
    private static BugPose Bump(int i) => i switch
    {
        0 => new BugPose { ScaleX = 1.25f, ScaleY = 0.72f, Eyes = EyeLook.Blink, Mouth = MouthLook.Wavy, LegSpread = 1.4f, AntennaSpread = 14f },
        1 => new BugPose { ScaleX = 0.88f, ScaleY = 1.14f, Eyes = EyeLook.Wide, Mouth = MouthLook.Oh, AntennaSpread = -6f },
        _ => new BugPose
        {
            ScaleX = i == 3 ? 1.04f : 1f,
            ScaleY = i == 3 ? 0.97f : 1f,
            Eyes = EyeLook.Dizzy,
            Mouth = MouthLook.Wavy,
            Stars = true,
            StarPhase = (i - 2) * MathF.Tau / 9f,
            LegSwing = 8f,
            LegPhase = i,
        },
    };

    /// <summary>
    /// Four quarter-cycle steps make the kicking legs loop, while the two-step changes of antennae,
    /// mouth and Bob also fit an even number of frames.
    /// </summary>
    private static BugPose Back(int i) => new()
    {
        OnBack = true,
        LegPhase = i * MathF.PI / 2f,
        LegSwing = 22f,
        AntennaSwing = i % 2 == 0 ? -7f : 7f,
        Eyes = i == 3 ? EyeLook.Blink : EyeLook.Wide,
        LookX = i < 2 ? -0.6f : 0.6f,
        Mouth = i % 2 == 0 ? MouthLook.Open : MouthLook.Wavy,
        Bob = i % 2 == 0 ? 0f : 1f,
    };

    private static BugPose Dead(int i) => new()
    {
        OnBack = true,
        LegPhase = i * 2f,
        LegSwing = i == 2 ? 0f : 10f,
        LegSpread = i == 2 ? 0.7f : 1f,
        KneeBend = i == 2 ? 1.6f : 1f,
        AntennaSpread = i == 2 ? 10f : 4f,
        Eyes = EyeLook.Cross,
        Mouth = MouthLook.Tongue,
    };

    /// <summary>
    /// OnBack is left unset, so the squashed bug is seen from above. A KneeBend of 0.2 leaves the
    /// legs almost straight: the front knee bends 9 degrees instead of 45. The wide ScaleX is why
    /// the sketch is larger than in Render. No clip built here uses this picture.
    /// </summary>
    private static Frame RenderSmash(BugColor color)
    {
        using var s = Sketch.Centered(170, 170);
        var pose = new BugPose
        {
            ScaleX = 1.45f,
            ScaleY = 0.78f,
            LegSpread = 1.5f,
            KneeBend = 0.2f,
            AntennaSpread = 22f,
            Eyes = EyeLook.Cross,
            Mouth = MouthLook.Tongue,
            Flat = true,
        };
        BugPainter.Draw(s.Canvas, color, pose);
        return s.ToTrimmedFrame($"{color.Name}_smash");
    }

    private static Frame RenderStain()
    {
        using var s = Sketch.Centered(180, 180);
        var c = s.Canvas;
        var goo = Col.Hex("A7C83A").WithAlpha(215);
        using var blob = Ink.Blob(0, 0, 44, 0.28f, 11, 7);
        using var fill = Ink.Radial(blob.Bounds, Col.Light(goo, 0.3f).WithAlpha(220), Col.Dark(goo, 0.25f).WithAlpha(200));
        c.DrawPath(blob, fill);
        // The fixed seed makes repeated runs draw the same splash. Each drop takes its angle,
        // distance and size in that order, so an added or moved NextDouble call changes the drops
        // after it.
        var rnd = new Random(3);
        for (int k = 0; k < 7; k++)
        {
            // The drops start 51.4 degrees apart and the random part stays under 28.7, so they
            // keep their order round the blob. The farthest edge is below 70 + 9 = 79 from the
            // middle, within the sketch's 90.
            float a = k * MathF.Tau / 7f + (float)rnd.NextDouble() * 0.5f;
            float d = 52 + (float)rnd.NextDouble() * 18;
            float r = 4 + (float)rnd.NextDouble() * 5;
            using var drop = Ink.Oval(MathF.Cos(a) * d, MathF.Sin(a) * d, r, r);
            c.DrawPath(drop, fill);
            using var dropLine = Ink.StrokePaint(Col.OutlineOf(goo).WithAlpha(200), 2.5f);
            c.DrawPath(drop, dropLine);
        }
        Ink.Highlight(c, blob, 0.4f);
        using var o = Ink.StrokePaint(Col.OutlineOf(goo).WithAlpha(210), Ink.Outline);
        c.DrawPath(blob, o);
        return s.ToTrimmedFrame(Stain);
    }
}
