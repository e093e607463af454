namespace BugCircus.Game;

/// <summary>
/// Keeping a desktop cursor inside the game window. The game never traps the pointer: the window
/// is an ordinary one the player may leave at any time, so these operations do nothing here.
/// </summary>
public static class MouseCursorUtil
{
    public static int mainWndHwnd;

    public struct RECT
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;

        public RECT(int left, int top, int right, int bottom)
        {
            Left = left;
            Top = top;
            Right = right;
            Bottom = bottom;
        }
    }

    public struct POINT
    {
        public int X;
        public int Y;

        public POINT(int x, int y)
        {
            X = x;
            Y = y;
        }
    }

    public static void EnableClip() { }

    public static void EnableClip(int hWnd) { }

    public static void DisableClip() { }
}
