using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// The game's own icon on its window and in the taskbar, instead of the toolkit's default. The
/// window system picks the size it shows from the ones handed over, so the small ones stay sharp.
/// A missing picture only costs the icon.
/// </summary>
static class WindowIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string PathOf(int size) => Path.Combine(Application.contentPath, "icons", $"bug-circus-{size}.png");

    public static unsafe void Set()
    {
        var images = new List<Image>();
        foreach (int size in Sizes)
        {
            string path = PathOf(size);
            if (!File.Exists(path)) continue;
            var image = Raylib.LoadImage(path);
            if (image.Width == 0) continue;
            // The window system wants 8-bit RGBA.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            Debug.LogWarning("The window icon was not found in " + Path.GetDirectoryName(PathOf(Sizes[0])));
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
