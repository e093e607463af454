using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Something the host draws: a sprite, a text or a particle effect. While enabled in an active
/// object it sits in the world's <see cref="RenderRegistry"/>; the host reads it and never writes.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool visible = true;

    protected Renderer()
    {
        creationOrder = ++World.Current.nextCreationOrder;
    }

    /// <summary>Breaks ties between equal depths: the one created later draws on top.</summary>
    public long creationOrder { get; private set; }

    /// <summary>The world z: a smaller z is nearer the viewer and draws on top.</summary>
    public float sortingZ => transform.position.Z;

    /// <summary>The depth cached for the current sort.</summary>
    internal float drawDepth;

    /// <summary>The render queue cached for the current sort.</summary>
    internal int drawQueue;

    Material? materialValue;
    bool ownsMaterial;

    /// <summary>
    /// The material this renderer draws with, which others may share: changing it changes them all.
    /// Without one of its own choosing a renderer shares <see cref="Material.defaultSpriteMaterial"/>.
    /// </summary>
    public Material sharedMaterial
    {
        get => materialValue ?? Material.defaultSpriteMaterial;
        set
        {
            materialValue = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of the shared one is made and used from
    /// then on, so changing it touches no other renderer. Later accesses return the same copy.
    /// </summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                materialValue = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return materialValue!;
        }
        set
        {
            materialValue = value;
            ownsMaterial = true;
        }
    }

    /// <summary>Whether <see cref="material"/> has made (or been given) this renderer's own copy.</summary>
    public bool hasOwnMaterial => ownsMaterial;

    public Matrix4x4 worldMatrix => transform.localToWorldMatrix;

    /// <summary>Whether the host should draw it this frame.</summary>
    public virtual bool isDrawable => visible && isActiveAndEnabled;

    public override void OnEnable() => RenderRegistry.Current.Add(this);

    public override void OnDisable() => RenderRegistry.Current.Remove(this);

    public override void OnDestroy() => RenderRegistry.Current.Remove(this);

    /// <summary>
    /// A copy shares the material the original draws with (its own copy included) until it asks for
    /// an own copy in turn.
    /// </summary>
    protected internal override void OnCopied(Component original)
    {
        creationOrder = ++World.Current.nextCreationOrder;
        ownsMaterial = false;
    }
}
