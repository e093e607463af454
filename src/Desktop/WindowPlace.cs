using System.Globalization;

namespace BugCircus.Desktop;

/// <summary>
/// Where the window was: its top-left corner on the desktop, its size and the monitor it was on, as
/// the store keeps it ("x y width height monitor name"). The window opens there again when that
/// monitor is still connected, pulled inside it if the monitor shrank; else it opens at its default
/// size in the middle of the primary monitor.
/// </summary>
public sealed record WindowPlace(string Monitor, int X, int Y, int Width, int Height)
{
    internal const int MinWidth = 240, MinHeight = 320;

    public string Stored => FormattableString.Invariant($"{X} {Y} {Width} {Height} {Monitor}");

    /// <summary>The stored text read back; null for nothing stored or text the game did not write.</summary>
    public static WindowPlace? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var f = text.Split(' ', 5);
        if (f.Length < 5 || f[4].Length == 0) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0) return null;
        return new WindowPlace(f[4], n[0], n[1], n[2], n[3]);
    }

    /// <summary>
    /// Where the window opens: the stored place on its monitor if that is connected, else the default
    /// size centred on the primary monitor (the first). Null when no monitor is known.
    /// </summary>
    public static WindowPlace? Choose(WindowPlace? stored, IReadOnlyList<MonitorArea> monitors, int defaultWidth, int defaultHeight)
    {
        if (monitors.Count == 0) return null;
        if (stored is not null)
            foreach (var m in monitors)
                if (m.Name == stored.Monitor && m.Width > 0 && m.Height > 0) return Inside(stored, m);
        var primary = monitors[0];
        int w = Math.Min(defaultWidth, primary.Width), h = Math.Min(defaultHeight, primary.Height);
        return new WindowPlace(primary.Name, primary.X + Math.Max(0, (primary.Width - w) / 2), primary.Y + Math.Max(0, (primary.Height - h) / 2), w, h);
    }

    static WindowPlace Inside(WindowPlace p, MonitorArea m)
    {
        int w = Math.Clamp(p.Width, Math.Min(MinWidth, m.Width), m.Width);
        int h = Math.Clamp(p.Height, Math.Min(MinHeight, m.Height), m.Height);
        int x = Math.Clamp(p.X, m.X, m.X + m.Width - w);
        int y = Math.Clamp(p.Y, m.Y, m.Y + m.Height - h);
        return new WindowPlace(m.Name, x, y, w, h);
    }
}
