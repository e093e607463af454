namespace BugCircus.Game;

/// <summary>
/// A growing pool of scene objects: a stack of free clones of <c>template</c>, grown by one clone per
/// request on an empty pool. Callbacks see each request and return; the pool never destroys an object.
/// </summary>
public class DynamicSceneObjectPool : TemplatePool<GameObject>
{
    public DynamicSceneObjectPool() { }

    public DynamicSceneObjectPool(GameObject template, int size) => Init(template, size);
}
