namespace BugCircus.Game;

/// <summary>The bridge's log listener: the network's own lines go to the game's log.</summary>
public sealed class LeisureLogCallback : LogListener
{
    public void onPrint(string s, string s1) => Debug.Log("LeisureNative: onPrint" + s + "  " + s1);
}
