namespace BugCircus.Engine;

/// <summary>A value at a point (0..1) of a particle's life.</summary>
public readonly record struct FloatKey(float time, float value);
