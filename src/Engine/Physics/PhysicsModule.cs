using System.Runtime.CompilerServices;

namespace BugCircus.Engine;

/// <summary>Gives every world its physics phase as soon as the engine assembly loads.</summary>
internal static class PhysicsModule
{
#pragma warning disable CA2255 // The engine attaches its own modules; nothing else would call this.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AttachToWorlds()
    {
        World.WorldCreated += Attach;
        if (World.Current.Physics is null) World.Current.Physics = new PhysicsSystem();
    }

    static void Attach(World w)
    {
        Physics.Reset();
        w.Physics = new PhysicsSystem();
    }
}
