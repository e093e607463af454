using System.Numerics;
using BugCircus.Engine;
using EngineColor = BugCircus.Engine.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The host's own scene "E2E": known colours at known places, a gradient text, sparks, and a tone
/// that starts when the blue square is tapped. The end-to-end check reads them back from a
/// screenshot and a recording, so the numbers here are the check's expectations too.
/// </summary>
public static class CheckScene
{
    public const string Name = "E2E";

    public static readonly EngineColor Background = new(0.10f, 0.30f, 0.35f, 1f);
    public static readonly Vector2 RedCentre = new(192f, 800f);
    public static readonly Vector2 GreenCentre = new(576f, 800f);
    public static readonly Vector2 TargetCentre = new(384f, 260f);
    public static readonly Vector2 TextCentre = new(384f, 560f);
    public const float SquareSize = 192f;
    public const float GreenTurnDegrees = 45f;

    /// <summary>The white half-transparent square over the red one's right half.</summary>
    public static readonly Vector2 VeilCentre = new(192f + SquareSize / 2f, 800f);

    public static readonly EngineColor TextTop = new(1f, 0.95f, 0.1f, 1f);
    public static readonly EngineColor TextBottom = new(1f, 0.2f, 0.05f, 1f);
    public const string Text = "BUG CIRCUS";
    public const int TextSize = 80;

    public const float ToneHz = 440f;

    const int Cell = 16;

    public static void Build(Scene scene)
    {
        var atlas = MakeAtlas();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(CameraFit.DesignWidth / 2f, CameraFit.DesignHeight / 2f, -10f);
        camera.AddComponent<Camera>().backgroundColor = Background;
        // The same fitting as every scene of the game, so the check sees what a player sees.
        camera.AddComponent<BugCircus.Game.CanvasFitter>();

        Square("Red", atlas, "white", RedCentre, 0f, 0f, EngineColor.red);
        Square("Veil", atlas, "white", VeilCentre, -1f, 0f, new EngineColor(1f, 1f, 1f, 0.5f));
        var green = Square("Green", atlas, "white", GreenCentre, 0f, GreenTurnDegrees, EngineColor.green);
        green.flipX = true;
        var target = Square("Target", atlas, "white", TargetCentre, 0f, 0f, EngineColor.blue);
        var source = target.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = Tone();
        target.gameObject.AddComponent<CheckTapTarget>();
        camera.AddComponent<CheckQuitMarker>();
        camera.AddComponent<CheckInputLog>();

        var text = new GameObject("Title");
        text.transform.position = new Vector3(TextCentre, 0f);
        var label = text.AddComponent<TextLabel>();
        label.fontSize = TextSize;
        label.alignment = HorizontalAlignment.Center;
        label.verticalAlignment = VerticalAlignment.Middle;
        label.topColor = TextTop;
        label.bottomColor = TextBottom;
        label.outlineColor = new EngineColor(0.1f, 0.05f, 0.2f, 1f);
        label.text = Text;

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(384f, 120f, -2f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.seed = 7;
        emitter.template = new ParticleTemplate
        {
            name = "check_sparks",
            maxParticles = 64,
            emissionRate = 30f,
            lifetime = new Vector2(0.6f, 1.0f),
            startSpeed = new Vector2(80f, 160f),
            coneAngle = 90f,
            startSize = new Vector2(8f, 14f),
            gravity = new Vector2(0f, -120f),
            colorOverLifetime = [new ColorKey(0f, new EngineColor(1f, 1f, 0.6f, 1f)), new ColorKey(1f, new EngineColor(1f, 0.4f, 0f, 0f))],
        };
        emitter.Play();
    }

    static SpriteRenderer Square(string name, SpriteAtlas atlas, string frame, Vector2 centre, float z, float turn, EngineColor color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(centre, z);
        go.transform.rotation = Euler.FromZ(turn);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame(frame);
        sprite.scale = new Vector2(SquareSize / Cell, SquareSize / Cell);
        sprite.color = color;
        return sprite;
    }

    /// <summary>One solid white cell: tints give every colour, and no neighbour can bleed into it.</summary>
    static SpriteAtlas MakeAtlas() => SpriteAtlas.White("e2e", Cell);

    static AudioClip Tone()
    {
        const int rate = 44100;
        var samples = new float[rate * 2];
        for (int i = 0; i < rate; i++)
        {
            float v = 0.5f * MathF.Sin(2f * MathF.PI * ToneHz * i / rate);
            samples[2 * i] = v;
            samples[2 * i + 1] = v;
        }
        return AudioClip.Create("check_tone", samples, 2, rate);
    }
}
