namespace BugCircus.Game;

/// <summary>
/// A growing pool of components: free items form a stack (last returned, first handed out) and a request
/// on an empty pool clones the template, so it never runs dry. The pool owns only its free items; it never
/// activates, places or destroys anything, the callers or the callbacks do that.
/// </summary>
public class DynamicComponentPool<T> : TemplatePool<T> where T : Component
{
    public DynamicComponentPool() { }

    public DynamicComponentPool(T template, int size) => Init(template, size);
}
