namespace BugCircus.Engine;

/// <summary>
/// Waits for the end of the next frame's game logic: the routine resumes once that frame's updates
/// have run, the last step before the host draws the frame and its interface.
/// </summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;
}
