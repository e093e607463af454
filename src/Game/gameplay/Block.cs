namespace BugCircus.Game;

/// <summary>An obstacle the bugs bounce off; the level's lock pauses its own motion.</summary>
public class Block : Component
{
    public AudioClip? sound;
    public bool disabled;

    public void SetDisabled(bool d) => disabled = d;
}
