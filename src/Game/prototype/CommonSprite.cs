namespace BugCircus.Game.Prototype;

/// <summary>
/// A sprite of the launch test bench: it belongs to the bench's <see cref="Scene"/>, knows its
/// sprite and where it started, and may take part in the bench's own pointer dispatch.
/// </summary>
public class CommonSprite : Component
{
    /// <summary>Takes part in the pointer hit tests of the bench's <see cref="SpriteManager"/>.</summary>
    public bool registerInput;

    /// <summary>The kind of sprite; "button" for buttons.</summary>
    public string type = "";

    public Scene? scene;
    public SpriteRenderer? sprite;
    public Vector3 initPos;

    public virtual void init(Scene scene)
    {
        this.scene = scene;
        sprite = GetComponent<SpriteRenderer>();
        initPos = transform.position;
    }

    public virtual void mouseEnter() { }

    public virtual void mouseExit() { }

    public virtual void mouseDown() { }

    public virtual void mouseUp() { }
}
