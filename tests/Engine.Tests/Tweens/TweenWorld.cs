namespace BugCircus.Engine.Tests.Tweens;

/// <summary>A fresh world per test, stepped with a fixed frame time.</summary>
public abstract class TweenWorld
{
    protected TweenWorld() => World.Reset();

    protected static void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Frame(dt);
    }

    /// <summary>A plain holder for tweening named fields and values through lambdas.</summary>
    protected sealed class Box
    {
        public float value;
        public Vector2 offset;
        public Color color = Color.white;
    }
}
