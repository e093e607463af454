namespace TallowinSDK.Online;

/// <summary>
/// A line the online dialog shows about the connection or the last errand, kept as a key of the
/// string tables and its values: the background worker says what happened, the dialog words it in
/// the player's language when it draws it. A count's note is a plural text.
/// </summary>
public sealed class OnlineNote
{
    public OnlineNote(string key, params object[] args)
    {
        Key = key;
        Args = args;
    }

    public string Key { get; }
    public object[] Args { get; }
    /// <summary>Set for a plural text: its count is the first value.</summary>
    public bool Counted { get; init; }

    public static OnlineNote Of(string id, params object[] args) => new("online.status." + id, args);

    public static OnlineNote Count(string key, int n) => new(key, n) { Counted = true };

    public string Text => Counted
        ? BugCircus.Game.GameText.Plural(Key, Convert.ToInt32(Args[0], System.Globalization.CultureInfo.InvariantCulture))
        : Args.Length > 0 ? BugCircus.Game.GameText.Format(Key, Args) : BugCircus.Game.GameText.Get(Key);

    public override string ToString() => Text;
}
