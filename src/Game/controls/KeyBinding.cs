namespace BugCircus.Game;

/// <summary>The key and the pad button one action answers to; <see cref="KeyCode.None"/> where it has none.</summary>
public readonly record struct KeyBinding(KeyCode Key, KeyCode Pad);
