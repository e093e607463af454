/*
 * Builds the bodies, walls, camera and runner that the physics tests share. A test passes a build
 * action to Run, calls Ball and Wall inside it, and then steps and disposes the runner it gets
 * back.
 */
namespace BugCircus.Engine.Tests.Physics;

/// <summary>Small scene pieces for the physics tests: balls, walls and gravity-free worlds.</summary>
public static class Bodies
{
    public static HeadlessRunner Run(Action build, bool gravity = false)
    {
        return HeadlessRunner.Start(() =>
        {
            // Set inside the start callback, ahead of the build action. With gravity true the
            // current value is left alone.
            if (!gravity) BugCircus.Engine.Physics.gravity = Vector3.Zero;
            build();
        });
    }

    public static Rigidbody Ball(Vector2 at, Vector2 velocity, float radius = 10f, string name = "Ball")
    {
        var go = new GameObject(name);
        // The place is set before the collider and body are added, so both are created where they
        // belong.
        go.transform.position = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider>();
        circle.radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.velocity = new Vector3(velocity, 0f);
        return rb;
    }

    /// <summary>
    /// Has no Rigidbody, so nothing in the simulation pushes it; tests move it through its
    /// transform.
    /// </summary>
    public static BoxCollider Wall(Vector2 at, Vector2 size, string name = "Wall")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 0f);
        return box;
    }

    /// <summary>A main camera on a 768 x 1024 screen: centred on the canvas, screen and world points agree.</summary>
    public static Camera MainCamera(Vector2 at, float halfHeight = 512f)
    {
        // Replaces the screen size for the whole input feed. A test that needs another size must
        // set it after this call.
        InputFeed.SetScreenSize(new Vector2(768, 1024));
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(at, -10f);
        var cam = go.AddComponent<Camera>();
        // A half-height of 512 on a screen 1024 high makes one world unit one pixel.
        cam.orthographicSize = halfHeight;
        return cam;
    }
}
