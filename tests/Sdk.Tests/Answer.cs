namespace BugCircus.Sdk.Tests;

/// <summary>Waits for one asynchronous answer and records the thread it came on.</summary>
sealed class Answer<T>
{
    readonly TaskCompletionSource<T> source = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public int ThreadId { get; private set; }

    public void Set(T value)
    {
        ThreadId = Environment.CurrentManagedThreadId;
        source.TrySetResult(value);
    }

    public T Wait()
    {
        if (!source.Task.Wait(TimeSpan.FromSeconds(20))) throw new TimeoutException("No answer from the library");
        return source.Task.Result;
    }
}
