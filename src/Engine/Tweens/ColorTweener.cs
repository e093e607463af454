namespace BugCircus.Engine;

public sealed class ColorTweener : Tweener<Color>
{
    readonly bool alphaOnly;

    internal ColorTweener(Func<Color> getter, Action<Color> setter, Color to, float duration, bool alphaOnly)
        : base(getter, setter, to, duration)
    {
        this.alphaOnly = alphaOnly;
    }

    protected override Color AdjustEnd(Color start, Color end)
    {
        if (!alphaOnly) return end;
        // A fade keeps the colour as it is and changes only its alpha (end.a, or start.a + end.a when relative).
        return new Color(start.r, start.g, start.b, end.a);
    }

    protected override Color Add(Color a, Color b) => a + b;
    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    protected override Color Scale(Color a, float k) => a * k;

    protected override float Magnitude(Color a) => MathF.Sqrt(a.r * a.r + a.g * a.g + a.b * a.b + a.a * a.a);
}
