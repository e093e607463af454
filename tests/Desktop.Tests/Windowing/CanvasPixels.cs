namespace BugCircus.Desktop.Tests;

/// <summary>
/// Design canvas points (768 units across the game area, y up from its bottom) and the client-area
/// pixels of a window of this size that show them, the way the host lays the game out.
/// </summary>
readonly struct CanvasPixels(int width, int height)
{
    readonly Rect area = CameraFit.GameViewport(width, height);

    float UnitsPerPixel => CameraFit.DesignWidth / area.width;

    public (int x, int y) Pixel(float canvasX, float canvasY) =>
        ((int)MathF.Round(area.x + canvasX / UnitsPerPixel), (int)MathF.Round(height - canvasY / UnitsPerPixel));

    public (float x, float y) Canvas(int pixelX, int pixelY) =>
        ((pixelX - area.x) * UnitsPerPixel, (height - pixelY) * UnitsPerPixel);
}
