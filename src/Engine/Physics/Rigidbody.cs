namespace BugCircus.Engine;

/// <summary>A body simulated by the physics bridge. Filled in by the physics bridge.</summary>
public class Rigidbody : Component
{
}
