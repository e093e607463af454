using System.Numerics;

namespace BugCircus.Engine;

public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
}
