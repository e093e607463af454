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
}
