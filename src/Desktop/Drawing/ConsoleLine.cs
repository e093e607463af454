using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The log in the window. While diagnostics are on, one line at the bottom shows the newest log line
/// (warnings amber, errors red), dimmed once it is a few seconds old; the back-quote opens a
/// scroll-back of the last lines (<see cref="LogHistory.Capacity"/>) over the lower part of the
/// window, walked with the mouse wheel or Page Up / Page Down. It draws the bytes the log history
/// made when each line was logged, so a frame of it allocates nothing.
/// </summary>
sealed unsafe class ConsoleLine
{
    /// <summary>A line older than this is drawn dimmed: still there, no longer asking to be read.</summary>
    public const double DimAfterSeconds = 4.0;

    static readonly Color panel = new(0, 0, 0, 190);
    static readonly byte[] header = "log (newest at the bottom): wheel or Page Up / Page Down scrolls, ` closes\0"u8.ToArray();

    int scroll;

    public bool ScrollBackOpen { get; private set; }

    public void ToggleScrollBack()
    {
        ScrollBackOpen = !ScrollBackOpen;
        scroll = 0;
    }

    /// <summary>Moves the scroll-back by <paramref name="rows"/> towards older lines (negative: newer).</summary>
    public void Scroll(int rows, int held, int fit) => scroll = ScrollPosition(scroll + rows, held, fit);

    /// <summary>How far back the scroll-back may look: never past the oldest line held, never before the newest.</summary>
    public static int ScrollPosition(int wanted, int held, int fit) => Math.Clamp(wanted, 0, Math.Max(0, held - fit));

    /// <summary>The colour of a line: info pale, warnings amber, errors red; an old line fades to less than half.</summary>
    public static Color ColourOf(LogLevel level, bool dim)
    {
        var c = level switch
        {
            LogLevel.Warning => new Color(255, 191, 0, 255),
            LogLevel.Error => new Color(255, 72, 72, 255),
            _ => new Color(225, 230, 220, 255),
        };
        if (dim) c.A = 110;
        return c;
    }

    public static int RowHeight(int framebufferHeight) => Math.Max(14, framebufferHeight / 56) + 4;

    static int ScrollBackTop(int framebufferHeight) => framebufferHeight * 2 / 5;

    /// <summary>How many log lines the open scroll-back shows, which is also how far a page key moves it.</summary>
    public static int ScrollBackRows(int framebufferHeight)
    {
        int row = RowHeight(framebufferHeight);
        return Math.Max(1, (framebufferHeight - ScrollBackTop(framebufferHeight) - 2 * row) / row);
    }

    public void Draw(LogHistory history, bool diagnostics, int width, int framebufferHeight)
    {
        int row = RowHeight(framebufferHeight), size = row - 4, pad = size / 2;
        if (ScrollBackOpen)
        {
            int top = ScrollBackTop(framebufferHeight);
            int fit = ScrollBackRows(framebufferHeight);
            scroll = ScrollPosition(scroll, history.Count, fit);
            Raylib.DrawRectangle(0, top, width, framebufferHeight - top, panel);
            fixed (byte* h = header) Raylib.DrawText((sbyte*)h, pad, top + 2, size, new Color(160, 200, 255, 255));
            for (int i = 0; i < fit; i++)
            {
                if (!history.TryGet(scroll + i, out var line, out var level, out _)) break;
                int y = framebufferHeight - (i + 1) * row;
                fixed (byte* p = line) Raylib.DrawText((sbyte*)p, pad, y, size, ColourOf(level, false));
            }
            return;
        }
        if (!diagnostics || !history.TryGet(0, out var newest, out var newestLevel, out double age)) return;
        int lineY = framebufferHeight - row;
        Raylib.DrawRectangle(0, lineY - 2, width, row + 2, panel);
        fixed (byte* p = newest) Raylib.DrawText((sbyte*)p, pad, lineY, size, ColourOf(newestLevel, age > DimAfterSeconds));
    }
}
