namespace BugCircus.Engine;

/// <summary>One world's enabled cameras and the cameras asked to render again in its current frame.</summary>
sealed class CameraLists
{
    internal readonly List<Camera> enabled = new();
    internal readonly List<Camera> renderRequests = new();
    internal int renderRequestFrame = -1;
}
