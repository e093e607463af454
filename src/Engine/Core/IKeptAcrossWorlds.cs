namespace BugCircus.Engine;

/// <summary>
/// Marks state kept with <see cref="World.Own{T}"/> that a world made by <see cref="World.Reset"/>
/// takes over from the world before it in the flow (a choice made before the world started), where
/// other state starts afresh.
/// </summary>
public interface IKeptAcrossWorlds;
