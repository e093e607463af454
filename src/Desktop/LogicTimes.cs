using System.Diagnostics;

namespace BugCircus.Desktop;

/// <summary>
/// How long the game's own logic (one engine frame, drawing aside) took: the last frame, the worst of
/// the last few seconds for the F3 panel, and the worst after the first second of the run, which the
/// log gets when the game ends (a frame that takes more than a few milliseconds is felt as a hitch).
/// </summary>
sealed class LogicTimes
{
    /// <summary>The seconds the panel's "worst" looks back over, in half-second buckets.</summary>
    public const int Buckets = 6;
    const double BucketSeconds = 0.5;
    const double SettleSeconds = 1.0;

    readonly double[] worstOfBucket = new double[Buckets];
    int bucket;
    double bucketEnds = BucketSeconds;
    double clock;
    long started;

    public double LastMs { get; private set; }
    /// <summary>The worst frame after the first second of the run.</summary>
    public double WorstAfterSettleMs { get; private set; }
    public int WorstAfterSettleFrame { get; private set; }

    public void Begin() => started = Stopwatch.GetTimestamp();

    /// <param name="frameSeconds">The frame's length, which advances the panel's clock.</param>
    public void End(float frameSeconds, int frame)
    {
        LastMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        clock += frameSeconds;
        while (clock >= bucketEnds)
        {
            bucketEnds += BucketSeconds;
            bucket = (bucket + 1) % Buckets;
            worstOfBucket[bucket] = 0;
        }
        if (LastMs > worstOfBucket[bucket]) worstOfBucket[bucket] = LastMs;
        if (clock > SettleSeconds && LastMs > WorstAfterSettleMs)
        {
            WorstAfterSettleMs = LastMs;
            WorstAfterSettleFrame = frame;
        }
    }

    /// <summary>The worst logic time of the last <see cref="Buckets"/> half seconds.</summary>
    public double RecentWorstMs
    {
        get
        {
            double worst = 0;
            for (int i = 0; i < Buckets; i++) worst = Math.Max(worst, worstOfBucket[i]);
            return worst;
        }
    }
}
