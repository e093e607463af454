namespace BugCircus.Engine;

/// <summary>
/// How a dynamic body is kept from passing through thin bodies. Against static and moving
/// (kinematic) bodies the sweep is always on; <see cref="Continuous"/> also sweeps against other
/// dynamic bodies.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
