using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// Writes the frame being drawn to a PNG. Raylib's own screenshot call drops the folder from the
/// path, so the pixels are read back and exported here instead.
/// </summary>
static class Screenshot
{
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }
}
