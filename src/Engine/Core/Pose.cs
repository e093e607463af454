using System.Numerics;

namespace BugCircus.Engine;

/// <summary>A world position and rotation, as Instantiate places a copy.</summary>
public readonly record struct Pose(Vector3 position, Quaternion rotation);
