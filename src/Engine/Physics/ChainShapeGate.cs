namespace BugCircus.Engine;

/// <summary>
/// The physics library keeps one scratch edge for the whole process (<c>Contact._edge</c>, and
/// <c>ChainShape._edgeShape</c>) that every contact with a chain of edges is evaluated through: two
/// worlds stepping chains on two threads at once would overwrite each other's edge. A world that holds a
/// chain (an <see cref="EdgeCollider"/>) steps its simulation under this one lock; worlds of boxes,
/// circles and polygons, whose contacts touch no shared state, never wait for it. Everything else the
/// library keeps in statics is either set once and only read (the solver settings, the table of contact
/// kinds), or kept per thread by the library itself (the distance and time-of-impact scratch).
/// </summary>
static class ChainShapeGate
{
    internal static readonly object Lock = new();
}
