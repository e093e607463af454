namespace BugCircus.Game;

/// <summary>
/// A wait of game time that the player may cut short. Unskipped it ends on the very frame a
/// <see cref="WaitForSeconds"/> of the same length would, so a level played without that press
/// (a replay recorded before, the bot) keeps every frame where it was.
/// </summary>
public sealed class SkippableWait(float seconds, Func<bool> skipped) : YieldInstruction
{
    float until;

    public override void Begin() => until = Time.time + seconds;
    public override bool KeepWaiting => Time.time < until && !skipped();
}
