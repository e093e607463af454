namespace BugCircus.Engine.Tests.Core;

/// <summary>Stands in for a tween's completion: it keeps a routine waiting until told it is done.</summary>
public sealed class ManualWait : YieldInstruction
{
    public bool done;
    public override bool KeepWaiting => !done;
}
