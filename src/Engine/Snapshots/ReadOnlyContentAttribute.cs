namespace BugCircus.Engine;

/// <summary>
/// Marks loaded content (art, clips, sounds, fonts) that never changes once read: a
/// <see cref="WorldSnapshot"/> shares such objects instead of copying them and their samples.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ReadOnlyContentAttribute : Attribute
{
}
