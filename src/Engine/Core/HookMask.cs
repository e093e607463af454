namespace BugCircus.Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Collision = 4,
    Trigger = 8,
    MouseDown = 16,
    /// <summary>Not worked out yet for this component.</summary>
    Unknown = 1 << 30,
}
