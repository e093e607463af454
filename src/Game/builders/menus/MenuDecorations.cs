namespace BugCircus.Game;

/// <summary>
/// The main menu's moving trimmings: warm spotlights that drift behind the logo out of step, two
/// gold stars turning over beside the tent's roof, and the ringmaster bobbing on his ball. All of
/// them run in real time, so they keep moving while the game's clock stands still.
/// </summary>
public static class MenuDecorations
{
    public static readonly Color SpotlightColor = new(0.45f, 0.31f, 0.13f, 1f);

    public static void Add(GameObject root, GameObject ringmaster, float logoY, float playY)
    {
        var fx = SceneKit.Atlas("fx");
        Spotlight(root, fx, "SpotlightLeft", new Vector3(-150f, logoY - 10f, 30f));
        Spotlight(root, fx, "SpotlightRight", new Vector3(150f, logoY - 10f, 30f));
        Spotlight(root, fx, "SpotlightPlay", new Vector3(0f, playY, 30f)).localScale = new Vector3(2.6f, 1.6f, 1f);

        Star(root, fx, "StarLeft", new Vector3(-300f, logoY + 115f, 15f), 0f);
        Star(root, fx, "StarRight", new Vector3(300f, logoY + 115f, 15f), 90f);

        var bob = ringmaster.AddComponent<SinCosMBAnimator>();
        bob.useRealTimeDT = true;
        bob.sinCos.yRadius = 4f;
        bob.sinCos.yTimeScale = 2.4f;
    }

    /// <summary>A soft glow added as light over the curtain, drifting and breathing on a shared clip at its own phase and pace.</summary>
    static Transform Spotlight(GameObject root, SpriteAtlas? fx, string name, Vector3 position)
    {
        var glow = SceneKit.Sprite(root, name, fx, "fx_glow", position);
        glow.scale = new Vector2(3.4f, 3.4f);
        glow.color = SpotlightColor;
        var shader = glow.gameObject.AddComponent<OverrideShader>();
        shader.shaderName = Shader.SpriteAdditiveName;

        var anim = glow.gameObject.AddComponent<KeyframeAnimation>();
        var clip = new KeyframeClip("drift", 6f)
        {
            offsetX = [new(0f, -40f), new(3f, 40f), new(6f, -40f)],
            offsetY = [new(0f, 0f), new(1.5f, 18f), new(3f, 0f), new(4.5f, -18f), new(6f, 0f)],
            scale = [new(0f, 0.9f), new(2f, 1.12f), new(4f, 0.95f), new(6f, 0.9f)],
        };
        anim.clips.Add(clip);
        anim.clip = clip;
        var offset = glow.gameObject.AddComponent<DefaultAnimationOffset>();
        offset.offsetK1 = -1f;
        offset.speedSpread = new Vector2(0.8f, 1.2f);
        return glow.transform;
    }

    /// <summary>A gold star that turns over like a coin and floats a little.</summary>
    static void Star(GameObject root, SpriteAtlas? fx, string name, Vector3 position, float startTurn)
    {
        var holder = SceneKit.Child(root, name, position);
        var bob = holder.AddComponent<SinCosMBAnimator>();
        bob.useRealTimeDT = true;
        bob.sinCos.yRadius = 8f;
        bob.sinCos.yTimeScale = 1.7f + startTurn / 180f;
        var star = SceneKit.Sprite(holder, "Star", fx, "fx_star", Vector3.Zero);
        star.scale = new Vector2(1.25f, 1.25f);
        star.transform.localEulerAngles = new Vector3(0f, startTurn, 0f);
        star.gameObject.AddComponent<Rotate>();
    }
}
