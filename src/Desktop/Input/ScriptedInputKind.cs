namespace BugCircus.Desktop;

/// <summary>The primitive steps a scripted input file is made of; taps and key strokes are expanded into these.</summary>
public enum ScriptedInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}
