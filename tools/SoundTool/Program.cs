using BugCircus.SoundTool;

// Regenerates every sound of the game into content/sounds (see tools/README.md).
var root = new DirectoryInfo(AppContext.BaseDirectory);
while (root != null && !File.Exists(Path.Combine(root.FullName, "BugCircus.slnx"))) root = root.Parent;
root ??= new DirectoryInfo(Directory.GetCurrentDirectory());
var dir = Path.Combine(root.FullName, "content", "sounds");
Directory.CreateDirectory(dir);

foreach (var (name, samples) in Effects.All())
{
    Loudness.Normalise(samples, music: false);
    Declick(samples);
    WavWriter.Write(Path.Combine(dir, name + ".wav"), samples);
    Console.WriteLine($"{name}: {samples.Length / (double)Osc.Rate:0.00} s, loudest 100 ms {Loudness.Db(Loudness.PeakWindowRms(samples)):0.0} dBFS");
}
foreach (var (name, samples) in Songs.Render())
{
    Loudness.Normalise(samples, music: true);
    WavWriter.Write(Path.Combine(dir, name + ".wav"), samples);
    Console.WriteLine($"{name}: {samples.Length / (double)Osc.Rate:0.00} s loop, RMS {Loudness.Db(Loudness.Rms(samples)):0.0} dBFS");
}
SoundRoles.Write(Path.Combine(dir, "sounds.txt"));
return 0;

// Effects must begin and end in silence: a 3 ms fade at both ends guarantees it whatever the recipe did.
static void Declick(float[] s)
{
    int n = Math.Min(s.Length / 4, Osc.Rate * 3 / 1000);
    for (int i = 0; i < n; i++)
    {
        float k = i / (float)n;
        s[i] *= k;
        s[s.Length - 1 - i] *= k;
    }
}
