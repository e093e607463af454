/*
 * Measures the first channel of an interleaved recording in two passes, one for the energy and the
 * first and last loud frames, the other for sign changes between them.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>What a recording holds: its loudness, how long it was loud, and the pitch of what sounded.</summary>
readonly record struct Sound(double Rms, double LoudSeconds, double Frequency)
{
    public static Sound Analyse(short[] interleaved, int rate, int channels)
    {
        int frames = interleaved.Length / channels;
        if (frames == 0) return new Sound(0, 0, 0);
        double sum = 0;
        int first = -1, last = -1;
        for (int i = 0; i < frames; i++)
        {
            double v = interleaved[i * channels] / 32768.0;
            sum += v * v;
            // Loud means above a tenth of full scale; quiet gaps between loud frames still count
            // towards the loud time.
            if (Math.Abs(v) > 0.1)
            {
                if (first < 0) first = i;
                last = i;
            }
        }
        if (first < 0) return new Sound(Math.Sqrt(sum / frames), 0, 0);
        int crossings = 0;
        for (int i = first + 1; i <= last; i++)
            if ((interleaved[(i - 1) * channels] < 0) != (interleaved[i * channels] < 0)) crossings++;
        double seconds = (last - first) / (double)rate;
        // A wave changes sign twice per cycle, so 880 crossings in one second give 440 Hz.
        return new Sound(Math.Sqrt(sum / frames), seconds, seconds > 0 ? crossings / 2.0 / seconds : 0);
    }
}
