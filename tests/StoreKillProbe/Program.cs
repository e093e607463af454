using BugCircus.Engine;

// Saves the player's store in a tight loop so a test (or tools/store-kill-loop.sh) can kill this
// process in the middle of a save. Every saved state is self-consistent: COUNT, CHECK and the
// length of TEXT all follow the same n.
//
//   StoreKillProbe <data folder>                 save in a loop until killed
//   StoreKillProbe --check <data folder> <last>  load what the loop left: print COUNT and exit 0 when the
//                                                state is whole and not behind <last>; 3 when it is torn
//                                                or set aside as damaged, 4 when it went back
if (args.Length == 3 && args[0] == "--check") return Check(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillProbe <data folder> | StoreKillProbe --check <data folder> <last count>");
    return 2;
}
Application.persistentDataPath = args[0];
Debug.WriteToConsole = false;
for (int n = PlayerPrefs.GetInt("COUNT") + 1; ; n++)
{
    PlayerPrefs.SetInt("COUNT", n);
    PlayerPrefs.SetString("TEXT", BugCircus.StoreKillProbe.ProbeText.For(n));
    PlayerPrefs.SetInt("CHECK", n);
    PlayerPrefs.Save();
    if (n % 5 == 1) Console.Out.WriteLine($"saved {n}");
    Console.Out.Flush();
}

static int Check(string folder, int last)
{
    Application.persistentDataPath = folder;
    Debug.WriteToConsole = false;
    var warnings = new List<string>();
    Debug.LineLogged += (level, text) => { if (level != LogLevel.Info) warnings.Add(text); };
    int count = PlayerPrefs.GetInt("COUNT", -1);
    bool whole = warnings.Count == 0 && count >= 0 && PlayerPrefs.GetInt("CHECK", -2) == count
                 && PlayerPrefs.GetString("TEXT") == BugCircus.StoreKillProbe.ProbeText.For(count)
                 && Directory.GetFiles(folder, "*.damaged-*").Length == 0;
    Console.Out.WriteLine(count);
    if (!whole)
    {
        foreach (var w in warnings) Console.Error.WriteLine(w);
        return 3;
    }
    return count < last ? 4 : 0;
}
