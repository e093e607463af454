using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// Draws the camera on its object once more at the end of every frame, after the interface of
/// that frame, so what it shows lands on top of everything. Give the camera a culling mask of its
/// own layer so the main camera does not draw the same objects underneath.
/// </summary>
public sealed class OverGUICamera : Component
{
    static readonly WaitForEndOfFrame endOfFrame = new();

    public override void Start() => StartCoroutine(RenderOverInterface());

    IEnumerator RenderOverInterface()
    {
        var camera = GetComponent<Camera>();
        while (true)
        {
            yield return endOfFrame;
            if (IsAlive(camera)) camera.Render();
        }
    }
}
