using BugCircus.Engine;

// Saves the player's store in a tight loop so a test can kill this process in the middle of a save.
// Every saved state is self-consistent: COUNT, CHECK and the length of TEXT all follow the same n.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillProbe <data folder>");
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
