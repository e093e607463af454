/*
 * Pairs raylib keys with engine keys in one table, built once at type initialisation, which
 * WindowInput walks each frame to feed key states.
 */
using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>The raylib key behind each engine key; the keypad's Enter counts as Return too.</summary>
static class RaylibKeys
{
    static readonly (KeyboardKey raylib, KeyCode engine)[] table = Build();

    /// <summary>
    /// WindowInput sizes its per-key arrays from this length and indexes them by row, so row order
    /// must not change while running.
    /// </summary>
    public static ReadOnlySpan<(KeyboardKey raylib, KeyCode engine)> Table => table;

    static (KeyboardKey, KeyCode)[] Build()
    {
        // Return has two rows, so a reader must combine them, or an idle Enter would lift the key
        // the other holds.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // Needs consecutive values in both enums: i = 11 pairs raylib's F12 with KeyCode.F1 + 11.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        return list.ToArray();
    }
}
