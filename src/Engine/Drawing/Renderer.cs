using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Something the host draws: a sprite, a text or a particle effect. While enabled in an active
/// object it sits in the world's <see cref="RenderRegistry"/>; the host reads it and never writes.
/// </summary>
public abstract class Renderer : Component
{
    static long nextCreationOrder;

    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool visible = true;

    protected Renderer()
    {
        creationOrder = ++nextCreationOrder;
    }

    /// <summary>Breaks ties between equal depths: the one created later draws on top.</summary>
    public long creationOrder { get; private set; }

    /// <summary>The world z: a smaller z is nearer the viewer and draws on top.</summary>
    public float sortingZ => transform.position.Z;

    /// <summary>The depth cached for the current sort.</summary>
    internal float drawDepth;

    public Matrix4x4 worldMatrix => transform.localToWorldMatrix;

    /// <summary>Whether the host should draw it this frame.</summary>
    public virtual bool isDrawable => visible && isActiveAndEnabled;

    public override void OnEnable() => RenderRegistry.Current.Add(this);

    public override void OnDisable() => RenderRegistry.Current.Remove(this);

    public override void OnDestroy() => RenderRegistry.Current.Remove(this);

    protected internal override void OnCopied(Component original) => creationOrder = ++nextCreationOrder;
}
