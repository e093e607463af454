namespace BugCircus.Game;

/// <summary>
/// The editor's overlays (its questions, the bot's check): a veil darkening the whole editor and a
/// plum box on it, built hidden-or-shown by their owners under the editor's HUD.
/// </summary>
public static class EditorOverlay
{
    /// <summary>An overlay named <paramref name="name"/> at depth <paramref name="z"/>, its box <paramref name="boxSize"/> units large and <paramref name="boxY"/> above the centre.</summary>
    public static GameObject Build(GameObject hud, string name, float z, Vector2 boxSize, float boxY)
    {
        var panel = SceneKit.Child(hud, name, new Vector3(0f, 0f, z));
        var veil = SceneKit.Sprite(panel, "Veil", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 1f));
        veil.scale = new Vector2(2400f, 3200f) / 4f;
        veil.color = new Color(0.05f, 0.02f, 0.08f, 0.6f);
        var box = SceneKit.Sprite(panel, "Box", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, boxY, 0.5f));
        box.scale = boxSize / 4f;
        box.color = new Color(0.3f, 0.1f, 0.22f, 0.97f);
        return panel;
    }
}
