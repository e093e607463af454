using System.Threading.Channels;

namespace BugCircus.Server.Verification;

/// <summary>
/// A bounded queue in front of a fixed number of verifying threads: a flood of submissions waits
/// here (or is turned away when the queue is full) while the request threads stay free for reads.
/// </summary>
public sealed class VerificationPool : IDisposable
{
    readonly Channel<Job> queue;
    readonly Thread[] workers;
    readonly IReplayVerifier verifier;

    sealed record Job(Submission Submission, TaskCompletionSource<Verdict> Done);

    public VerificationPool(IReplayVerifier verifier, int workers, int capacity)
    {
        this.verifier = verifier;
        queue = Channel.CreateBounded<Job>(new BoundedChannelOptions(capacity) { FullMode = BoundedChannelFullMode.Wait });
        int n = Math.Clamp(Math.Min(workers, verifier.MaxParallel), 1, 256);
        this.workers = new Thread[n];
        for (int i = 0; i < n; i++)
        {
            this.workers[i] = new Thread(Work) { IsBackground = true, Name = "replay-verifier-" + i };
            this.workers[i].Start();
        }
    }

    public int Workers => workers.Length;

    /// <summary>Queues the replay; null when the queue is full (the caller answers 503 and the game retries later).</summary>
    public Task<Verdict>? TryVerify(Submission s)
    {
        var job = new Job(s, new TaskCompletionSource<Verdict>(TaskCreationOptions.RunContinuationsAsynchronously));
        return queue.Writer.TryWrite(job) ? job.Done.Task : null;
    }

    void Work()
    {
        var reader = queue.Reader;
        while (true)
        {
            Job job;
            try
            {
                if (!reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult()) return;
                if (!reader.TryRead(out job!)) continue;
            }
            catch (ChannelClosedException) { return; }
            try { job.Done.TrySetResult(verifier.Verify(job.Submission)); }
            catch (Exception e) { job.Done.TrySetException(e); }
        }
    }

    public void Dispose() => queue.Writer.TryComplete();
}
