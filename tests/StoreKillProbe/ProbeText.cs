namespace BugCircus.StoreKillProbe;

/// <summary>The text saved with counter n; long enough that a save takes several writes.</summary>
public static class ProbeText
{
    public static string For(int n) => new string((char)('a' + n % 26), 20_000 + n % 1000) + "\t\n\\" + n;
}
