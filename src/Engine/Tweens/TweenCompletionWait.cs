namespace BugCircus.Engine;

/// <summary>Lets a routine wait until a tween has completed or been killed.</summary>
internal sealed class TweenCompletionWait(Tween tween) : YieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
