namespace BugCircus.Game;

/// <summary>Moves the object's renderer to another render-queue position: drawn before or after others whatever its depth.</summary>
public sealed class OverrideRenderQueue : Component
{
    public int renderQueue;

    public bool useSharedMaterial;

    public override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (!IsAlive(renderer)) return;
        var material = useSharedMaterial ? renderer.sharedMaterial : renderer.material;
        material.renderQueue = renderQueue;
    }
}
