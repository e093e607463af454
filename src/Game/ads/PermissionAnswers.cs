namespace BugCircus.Game;

/// <summary>
/// One world's permission request: what was asked, how many were missing, and the answers counted
/// so far. The permission service may answer on another thread, so the count moves atomically and
/// the listeners are made once per world, over this world's count.
/// </summary>
public sealed class PermissionAnswers
{
    public List<string> asked = new();
    public int expected;
    public int proceeded;
    Action<string>? granted, denied;

    public Action<string> Granted => granted ??= name =>
    {
        Debug.Log("Permission granted " + name);
        Interlocked.Increment(ref proceeded);
    };

    public Action<string> Denied => denied ??= name =>
    {
        Debug.Log("Permission denied " + name);
        Interlocked.Increment(ref proceeded);
    };
}
