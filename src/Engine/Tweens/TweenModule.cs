using System.Runtime.CompilerServices;

namespace BugCircus.Engine;

/// <summary>Gives every world its tween manager as soon as the engine assembly loads, so tweens made
/// anywhere (start-up, tests, the headless runner) are stepped without any set-up call.</summary>
internal static class TweenModule
{
#pragma warning disable CA2255 // The engine attaches its own frame systems; nothing else would call this.
    [ModuleInitializer]
    internal static void Attach()
#pragma warning restore CA2255
    {
        World.WorldCreated += static world => world.Tweens = new TweenManager();
        World.Current.Tweens ??= new TweenManager();
    }
}
