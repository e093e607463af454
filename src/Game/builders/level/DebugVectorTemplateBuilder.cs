namespace BugCircus.Game;

/// <summary>The two diagnostics arrow templates a bug leaves at a contact: orange for the contact's relative velocity, cyan for the bug's own.</summary>
public static class DebugVectorTemplateBuilder
{
    public static readonly Color RelativeColor = new(1f, 0.55f, 0.1f, 0.9f);
    public static readonly Color VelocityColor = new(0.2f, 0.9f, 1f, 0.9f);

    public static GameObject Relative() => Build("dbgRelativeVector", RelativeColor);

    public static GameObject Velocity() => Build("dbgVelocityVector", VelocityColor);

    static GameObject Build(string name, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var marker = root.AddComponent<DebugVector>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.atlas = Resources.Load<SpriteAtlas>(SceneKit.UiAtlas);
        sprite.SetFrame("arrow");
        sprite.color = color;
        marker.arrow = sprite;
        return root;
    }
}
