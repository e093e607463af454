using System.Collections;

namespace BugCircus.Game;

/// <summary>Small helpers on ranges, rectangles, collections, scene objects, sprites, tweens and cameras.</summary>
public static class ExtensionMethods
{
    // Ranges, signs and numbers. A range is a 2D vector read as (minimum, maximum).

    public static float RangeRandom(this Vector2 v) => Random.Range(v.X, v.Y);

    public static float RangeLerp(this Vector2 v, float k1) => v.X + (v.Y - v.X) * Mathf.Clamp01(k1);

    public static int Sign(this int x) => x > 0 ? 1 : x < 0 ? -1 : 0;

    public static int Sign(this float x) => x > 0f ? 1 : x < 0f ? -1 : 0;

    public static int RandomSign(this int x) => Random.value > 0.5f ? x : -x;

    public static float RandomSign(this float x) => Random.value > 0.5f ? x : -x;

    // Rectangles.

    public static Vector2 RandomPosInRect(this Rect r)
    {
        float u1 = Random.value;
        float u2 = Random.value;
        return new Vector2(r.x + u1 * r.width, r.y + u2 * r.height);
    }

    /// <summary>Both sides move out by h_add; the bottom edge moves up by v_add and the height shrinks by twice that.</summary>
    public static Rect GrowBy(this Rect r, float h_add, float v_add) =>
        new(r.x - h_add, r.y + v_add, r.width + 2f * h_add, r.height - 2f * v_add);

    public static Rect MirrorX(this Rect r) => new(-r.xMax, r.y, r.width, r.height);

    public static Rect MirrorY(this Rect r) => new(r.x, -r.yMax, r.width, r.height);

    public static Rect Add(this Rect r, Rect parent) => new(r.x + parent.x, r.y + parent.y, r.width, r.height);

    public static Rect Add(this Rect r, Vector2 offset) => new(r.x + offset.X, r.y + offset.Y, r.width, r.height);

    public static Rect Offset(this Rect r, float x, float y) => new(r.x + x, r.y + y, r.width, r.height);

    /// <summary>Rectangles that only touch do not intersect.</summary>
    public static bool Intersect(this Rect a, Rect b) =>
        a.xMax > b.xMin && a.xMin < b.xMax && a.yMin < b.yMax && a.yMax > b.yMin;

    /// <summary>
    /// Outlines a rectangle (world units) in the diagnostics overlay for this frame: the window draws it
    /// over the scene while diagnostics are on (F3); with them off it costs a check and draws nothing.
    /// </summary>
    public static void DrawGizmo(this Rect r, Color color, float z) => Gizmos.DrawRect(r, color, z);

    // Collections.

    public static T? SafeAt<T>(this T[]? a, int index) =>
        a is null || index < 0 || index >= a.Length ? default : a[index];

    public static T? SafeAt<T>(this List<T>? a, int index) =>
        a is null || index < 0 || index >= a.Count ? default : a[index];

    public static T Last<T>(this List<T> list) => list[list.Count - 1];

    public static bool Valid<T>(this List<T> list, int index) => index >= 0 && index < list.Count;

    public static T RandomElement<T>(this IList<T> list) => list[Random.Range(0, list.Count)];

    /// <summary>In-place Fisher-Yates shuffle with a generator of its own, seeded from the clock.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // Shuffle alone seeds a generator of its own from the clock: the one clock seed the game wants.
#pragma warning disable RS0030
        var rng = new System.Random(Environment.TickCount);
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            T old = list[k];
            list[k] = list[n];
            list[n] = old;
        }
#pragma warning restore RS0030
    }

    public static LinkedListNode<T>? Advance<T>(this LinkedListNode<T> node, int offset)
    {
        if (offset <= 0) return node;
        LinkedListNode<T>? cur = node;
        for (int i = 0; i < offset; i++)
        {
            cur = cur.Next;
            if (cur is null) return null;
        }
        return cur;
    }

    public static T[] RemoveAt<T>(this T[] source, int index)
    {
        if (index < 0 || index >= source.Length) throw new IndexOutOfRangeException();
        var dest = new T[source.Length - 1];
        if (index > 0) Array.Copy(source, 0, dest, 0, index);
        if (index < source.Length - 1) Array.Copy(source, index + 1, dest, index, source.Length - index - 1);
        return dest;
    }

    // Scene objects and placement.

    /// <summary>Makes parent the child's parent; the child keeps its world placement.</summary>
    public static void Attach(this Transform parent, Transform child) => child.SetParent(parent, true);

    /// <summary>Makes parent the child's parent; the child keeps its local placement.</summary>
    public static void AttachLocal(this Transform parent, Transform child)
    {
        var pos = child.localPosition;
        var rot = child.localRotation;
        var scale = child.localScale;
        child.SetParent(parent, false);
        child.localPosition = pos;
        child.localRotation = rot;
        child.localScale = scale;
    }

    /// <summary>Cuts a copy's name back to its template's: everything before the first '('.</summary>
    public static void RemoveCloneFromName(this GameObject go)
    {
        int at = go.name.IndexOf('(');
        if (at >= 0) go.name = go.name[..at];
    }

    public static T? FindObjectOfType<T>(this object _) where T : class => EngineObject.FindObjectOfType<T>();

    public static void SetAllPSEmit(this GameObject go, bool flag, bool detach_childs_emmiters)
    {
        // Always off: the only use is letting trails fade out while their owner goes away.
        var emitters = go.GetComponentsInChildren<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            e.emitting = false;
            if (detach_childs_emmiters && e.transform.parent == go.transform) e.transform.SetParent(null, true);
        }
    }

    // Sprites and sprite animation.

    public static SpriteAnimation? PlayFromPhase(this SpriteAnimation player, string clipName, float from_k1)
    {
        if (!player.Play(clipName)) return null;
        var clip = player.currentClip;
        if (clip is not null) player.time = clip.length * from_k1;
        return player;
    }

    public static void PlayDefaultFrom(this SpriteAnimation player, float from_k1)
    {
        var name = player.defaultClipName;
        if (name is not null) player.PlayFromPhase(name, from_k1);
    }

    public static void SetAlpha(this SpriteRenderer sprite, float a) => sprite.setAlpha(a);

    public static void SetFrame(this SpriteRenderer sprite, int frame_index) => sprite.frameIndex = frame_index;

    /// <summary>
    /// Snaps a sprite to the screen's pixels: its own scale goes back to one art pixel per unit (a flip
    /// is kept), and its object's world position to whole units, so that no pixel of the art is
    /// smeared across two of the screen at the design size.
    /// </summary>
    public static void ForcePixelPerfect(this SpriteRenderer sprite)
    {
        var one = SpriteRenderer.pixelPerfectScale;
        sprite.scale = new Vector2(sprite.scale.X < 0 ? -one.X : one.X, sprite.scale.Y < 0 ? -one.Y : one.Y);
        var t = sprite.transform;
        var p = t.position;
        t.position = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    public static void SetFrom(this SpriteRenderer sprite, SpriteRenderer source)
    {
        sprite.atlas = source.atlas;
        sprite.frameIndex = source.frameIndex;
    }

    // Tweens.

    /// <summary>Destroys <paramref name="obj"/> when the tween completes.</summary>
    public static T OnCompleteDestroy<T>(this T p, EngineObject obj) where T : Tween
    {
        var parms = new object?[] { obj };
        return p.OnComplete(() => Utils.OnCompleteDestroy(parms));
    }

    /// <summary>Fades a named colour member of <paramref name="owner"/> from <paramref name="from_color"/> to the same colour with alpha 0.</summary>
    public static Tweener<Color> FadeOut(this object owner, string prop_name, Color from_color, float duration) =>
        Tween.ToMember(owner, prop_name, new Color(from_color.r, from_color.g, from_color.b, 0f), duration);

    // Cameras.

    public static Rect CalcCameraViewRect(this Camera camera)
    {
        var ll = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var ur = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        float w = ur.X - ll.X, h = ur.Y - ll.Y;
        var c = camera.transform.position;
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    public static float ScreenToWorldScalarX(this Camera camera, float scalar)
    {
        if (!camera.orthographic) throw new InvalidOperationException("Only ortho camera allowed");
        return camera.ScreenToWorldPoint(new Vector3(camera.pixelWidth / 2 + scalar, 0f, 0f)).X;
    }

    public static float ScreenToWorldScalarY(this Camera camera, float scalar)
    {
        if (!camera.orthographic) throw new InvalidOperationException("Only ortho camera allowed");
        return camera.ScreenToWorldPoint(new Vector3(0f, camera.pixelHeight / 2 + scalar, 0f)).Y;
    }

    // Routines and logging.

    public static IEnumerator UntilTrueRoutine(Func<bool> fn) => new UntilTrue(fn);

    public static Coroutine WaitUntilTrue(this Component mb, Func<bool> fn) => mb.StartCoroutine(UntilTrueRoutine(fn));

    public static void Log(this Component _, string message) => Debug.Log($"[{Time.frameCount}] {message}");

    public static void Log(this Component _, string message, EngineObject context) => Debug.Log($"[{Time.frameCount}] {message}");

    /// <summary>Asks its predicate at every resumption and ends as soon as it holds; it cannot be rewound.</summary>
    sealed class UntilTrue : IEnumerator
    {
        readonly Func<bool> fn;

        public UntilTrue(Func<bool> fn) => this.fn = fn;

        public object? Current => null;

        public bool MoveNext() => !fn();

        public void Reset() => throw new NotSupportedException();
    }
}
