namespace BugCircus.Game;

/// <summary>Hears the house-ad network's own log lines (a tag and a message), on the network's thread.</summary>
public interface LogListener
{
    void onPrint(string tag, string message);
}
