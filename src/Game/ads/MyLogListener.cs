namespace BugCircus.Game;

/// <summary>A log listener that writes the network's lines with their tag; no code creates one.</summary>
public sealed class MyLogListener : LogListener
{
    public void onPrint(string tag, string msg) => Debug.Log("Log: " + tag + " - " + msg);
}
