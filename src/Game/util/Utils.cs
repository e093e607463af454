
namespace BugCircus.Game;

/// <summary>Resource instantiation, bounded stepping, random spread, the camera's world rectangle and button gathering.</summary>
public static class Utils
{
    public static bool IsEqual(float v1, float v2, float epsilon) => MathF.Abs(v1 - v2) <= epsilon;

    /// <summary>A factor spread evenly over [1 − s, 1 + s].</summary>
    public static float GetRandom1Spread(float plus_minus_spread) => 1f + (2f * Random.value - 1f) * plus_minus_spread;

    /// <summary>
    /// One step of at most <paramref name="delta_change"/> towards the target. False exactly when this
    /// call clamped the value onto the target; a full step that lands on it still answers true.
    /// </summary>
    public static bool SmoothTimeChange(ref float cur_value, float to_value, float delta_change)
    {
        float c = cur_value;
        if (c < to_value)
        {
            float next = c + delta_change;
            cur_value = MathF.Min(next, to_value);
            return next <= to_value;
        }
        else
        {
            float next = c - delta_change;
            cur_value = MathF.Max(next, to_value);
            return next >= to_value;
        }
    }

    /// <summary>The float rule on each axis with its own step; the per-axis answers are not needed by callers.</summary>
    public static void SmoothTimeChange(ref Vector3 cur_value, Vector3 to_value, Vector3 delta_change)
    {
        float x = cur_value.X, y = cur_value.Y, z = cur_value.Z;
        SmoothTimeChange(ref x, to_value.X, delta_change.X);
        SmoothTimeChange(ref y, to_value.Y, delta_change.Y);
        SmoothTimeChange(ref z, to_value.Z, delta_change.Z);
        cur_value = new Vector3(x, y, z);
    }

    /// <summary>Clones the resource named <paramref name="res_name"/> with its stored placement.</summary>
    public static GameObject? InstantiateResource(string res_name)
    {
        var template = LoadTemplate(res_name);
        return template is null ? null : EngineObject.Instantiate(template);
    }

    public static GameObject? InstantiateResource(string res_name, Vector3 position)
    {
        var template = LoadTemplate(res_name);
        return template is null ? null : EngineObject.Instantiate(template, position, Quaternion.Identity);
    }

    /// <summary>
    /// The template of that name, or null when the resource is something else. Templates are asked for
    /// by their own type: a lookup of any type would stop at the first reader that knows the name's
    /// kind (an atlas, a sound) and never reach the templates served by their own loader.
    /// </summary>
    static GameObject? LoadTemplate(string res_name)
    {
        var template = Resources.Load<GameObject>(res_name);
        if (template is not null) return template;
        if (Resources.Load<object>(res_name) is null) throw new InvalidOperationException("Instantiate Resource: " + res_name);
        return null;
    }

    /// <summary>Destroys the first parameter when it is an engine object (the completion of a tween made with OnCompleteDestroy).</summary>
    public static void OnCompleteDestroy(object?[]? parms)
    {
        if (parms is null || parms.Length == 0) return;
        if (parms[0] is EngineObject obj) EngineObject.Destroy(obj);
    }

    /// <summary>The orthographic camera's world rectangle with y at its top edge.</summary>
    public static Rect GetWorldRect(Camera camera)
    {
        if (!camera.orthographic) throw new InvalidOperationException("Only ortho camera allowed");
        var c = camera.transform.position;
        var t = camera.ScreenToWorldPoint(new Vector3(camera.pixelWidth, camera.pixelHeight, 0f));
        float hw = t.X - c.X, hh = t.Y - c.Y;
        return new Rect(c.X - hw, c.Y + hh, 2f * hw, 2f * hh);
    }

    public static Rect GetWorldRect()
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera");
        return GetWorldRect(cam);
    }

    /// <summary>Every button of the scene, initialised, in lookup order.</summary>
    public static List<SimpleButton> fillButtons()
    {
        var found = EngineObject.FindObjectsOfType<SimpleButton>();
        var list = new List<SimpleButton>(found.Count);
        for (int i = 0; i < found.Count; i++)
        {
            list.Add(found[i]);
            found[i].init();
        }
        return list;
    }

    /// <summary>Every registered button of the launch test bench, initialised for it, in lookup order.</summary>
    public static List<Prototype.CommonSprite> fillButtons(Prototype.Scene scene)
    {
        var found = EngineObject.FindObjectsOfType<Prototype.ButtonSprite>();
        var list = new List<Prototype.CommonSprite>(found.Count);
        for (int i = 0; i < found.Count; i++)
        {
            if (!found[i].registerInput) continue;
            list.Add(found[i]);
            found[i].init(scene);
        }
        return list;
    }

    /// <summary>A point swinging on two independent sine waves (a line or a Lissajous figure).</summary>
    public sealed class SinCosAnimator
    {
        public float xTimeScale = 1f;
        public float yTimeScale = 1f;
        public float xRadius;
        public float yRadius;
        float timeX = 1.5707964f;
        float timeY;

        public Vector2 Update(float dt)
        {
            timeX += xTimeScale * dt;
            timeY += yTimeScale * dt;
            return new Vector2(Mathf.Cos(timeX) * xRadius, Mathf.Sin(timeY) * yRadius);
        }
    }
}
