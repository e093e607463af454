using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>One step of scripted input, applied just before frame <see cref="Frame"/> runs (frames count from 1).</summary>
public readonly record struct ScriptedInputEvent(int Frame, ScriptedInputKind Kind, Vector2 Point, PointSpace Space, bool HasPoint, KeyCode Key, int Line);
