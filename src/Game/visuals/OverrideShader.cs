namespace BugCircus.Game;

/// <summary>Draws the object's renderer with another shader (and, when asked, another main colour).</summary>
public sealed class OverrideShader : Component
{
    public string shaderName = "";

    /// <summary>Change the material every renderer using it shares, rather than this object's own copy.</summary>
    public bool useSharedMaterial;

    public bool overriderMainColor;
    public Color overriderColor = new(1f, 1f, 1f, 1f);

    public override void Start()
    {
        var shader = Shader.Find(shaderName);
        if (shader is null)
        {
            Debug.LogError("Not found Shader " + shaderName);
            return;
        }
        var renderer = GetComponent<Renderer>();
        if (!IsAlive(renderer)) return;
        var material = useSharedMaterial ? renderer.sharedMaterial : renderer.material;
        material.shader = shader;
        if (overriderMainColor) material.color = overriderColor;
    }
}
