using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>The scene's cameras drawn into the window's game area, with the bars beside it.</summary>
static class GameAreaDrawing
{
    /// <summary>Clears to the bars' colour, draws the scene into the game area, then paints the bars.</summary>
    public static void DrawScene(in ScreenLayout layout, SceneDrawer drawer)
    {
        // Drawing is in framebuffer pixels: drop raylib's high-density scaling of the coordinates.
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Color.Black);
        drawer.BeginFrame();

        var camera = Camera.main;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(layout.GameX, 0, layout.GameWidth, layout.GameHeight);
        if (EngineObject.IsAlive(camera))
        {
            var bg = camera.backgroundColor;
            Raylib.DrawRectangle(layout.GameX, 0, layout.GameWidth, layout.GameHeight, ToRaylib(bg));
            drawer.Batch.CountExternalDraw();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            drawer.Draw(camera, new ViewTransform(camera, layout));
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        int bars = SideBars.Draw(layout);
        for (int i = 0; i < bars; i++) drawer.Batch.CountExternalDraw();
    }

    /// <summary>
    /// Cameras the game asked to draw by hand this frame (<see cref="Camera.Render"/>) come last, over
    /// the interface and the overlay, into the game area and without clearing it.
    /// </summary>
    public static void DrawRequestedCameras(in ScreenLayout layout, SceneDrawer drawer)
    {
        int count = Camera.renderRequestCount;
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(layout.GameX, 0, layout.GameWidth, layout.GameHeight);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < count; i++)
        {
            var camera = Camera.GetRenderRequest(i);
            if (camera) drawer.Draw(camera, new ViewTransform(camera, layout));
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    static Color ToRaylib(BugCircus.Engine.Color c) => new(QuadBatch.Byte(c.r), QuadBatch.Byte(c.g), QuadBatch.Byte(c.b), (byte)255);
}
