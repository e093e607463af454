namespace BugCircus.Engine;

/// <summary>
/// A scene load in progress. It advances a step per frame so a loading screen can draw its
/// progress, and switches scenes once <see cref="allowSceneActivation"/> lets it.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    const int FramesToLoad = 3;
    int framesDone;

    internal AsyncOperation(SceneManager.SceneEntry entry) => Entry = entry;

    internal SceneManager.SceneEntry Entry { get; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while loading, 0.9 while held back by <see cref="allowSceneActivation"/>, 1 when done.</summary>
    public float progress { get; private set; }

    public bool isDone { get; private set; }

    public event Action<AsyncOperation>? completed;

    public override bool KeepWaiting => !isDone;

    /// <summary>Advances the load; true when the scene should switch now.</summary>
    internal bool Tick()
    {
        if (framesDone < FramesToLoad) framesDone++;
        progress = 0.9f * framesDone / FramesToLoad;
        return framesDone >= FramesToLoad && allowSceneActivation;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
