namespace BugCircus.Game;

/// <summary>The answer to a <see cref="KeyBindings.Bind"/>: bound, or refused with the reason and, when taken, the action holding the key.</summary>
public readonly record struct BindResult(BindRefusal Refusal, GameAction Holder)
{
    public static readonly BindResult Bound = new(BindRefusal.None, default);

    public bool Ok => Refusal == BindRefusal.None;

    public static BindResult Refused(BindRefusal why, GameAction holder) => new(why, holder);
}
