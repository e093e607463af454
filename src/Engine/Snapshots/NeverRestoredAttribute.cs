namespace BugCircus.Engine;

/// <summary>
/// Marks state that must only move forward, whatever a <see cref="WorldSnapshot"/> puts back: a
/// snapshot shares such objects instead of copying them. A change counter put back to an old value
/// would count again through numbers that caches made after the snapshot still hold, and those
/// caches would look current.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class NeverRestoredAttribute : Attribute
{
}
