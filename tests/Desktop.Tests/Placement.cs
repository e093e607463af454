namespace BugCircus.Desktop.Tests;

/// <summary>Where a world point of the check scene (camera at the canvas centre) shows in a window: the host's game area, the game's half-height for it.</summary>
readonly struct Placement(int width, int height)
{
    public (int x, int y) Pixel(float worldX, float worldY)
    {
        var area = CameraFit.GameViewport(width, height);
        float half = BugCircus.Game.CanvasFitter.HalfHeightFor(area.width, area.height);
        float k = height / (2f * half);
        return ((int)MathF.Round(area.x + area.width / 2f + (worldX - CameraFit.DesignWidth / 2f) * k),
                (int)MathF.Round(height / 2f - (worldY - CameraFit.DesignHeight / 2f) * k));
    }
}
