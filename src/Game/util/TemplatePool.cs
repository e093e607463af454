namespace BugCircus.Game;

/// <summary>A growing pool whose new items are clones of one template.</summary>
public abstract class TemplatePool<T> : GrowingPool<T> where T : EngineObject
{
    T? template;

    /// <summary>Starts a fresh free list (old free items are dropped, not destroyed) and pre-creates <paramref name="size"/> clones.</summary>
    public void Init(T template, int size)
    {
        this.template = template;
        Prefill(size);
    }

    protected override T Create()
    {
        if (template is null) throw new InvalidOperationException("The pool has no template.");
        return EngineObject.Instantiate(template);
    }
}
