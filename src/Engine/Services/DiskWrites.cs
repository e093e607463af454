namespace BugCircus.Engine;

/// <summary>
/// A seam in front of every write the engine makes to the player's data folder (the log, the
/// store). A test sets <see cref="Fault"/> to play a full or read-only disk without needing one.
/// </summary>
public static class DiskWrites
{
    /// <summary>Asked with the file about to be written; a returned exception is thrown as if the disk had refused.</summary>
    public static Func<string, IOException?>? Fault { get; set; }

    internal static void Check(string path)
    {
        var fault = Fault?.Invoke(path);
        if (fault is not null) throw fault;
    }
}
