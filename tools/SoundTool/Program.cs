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
    Store(dir, name, samples);
    Console.WriteLine($"{name}: {samples.Length / (double)Osc.Rate:0.00} s, loudest 100 ms {Loudness.Db(Loudness.PeakWindowRms(samples)):0.0} dBFS");
}
foreach (var (name, samples) in Songs.Render())
{
    Loudness.Normalise(samples, music: true);
    Store(dir, name, samples, compressed: true);
    Console.WriteLine($"{name}: {samples.Length / (double)Osc.Rate:0.00} s loop, RMS {Loudness.Db(Loudness.Rms(samples)):0.0} dBFS");
}
SoundRoles.Write(Path.Combine(dir, "sounds.txt"));
return 0;

// Music and long sounds are stored compressed (QOA, a fifth of the bytes); short effects stay WAV,
// where the attack of a hit is kept sample for sample. Only one of the two files is left.
static void Store(string dir, string name, float[] samples, bool compressed = false)
{
    compressed |= samples.Length >= SoundFormats.CompressFromSeconds * Osc.Rate;
    string wav = Path.Combine(dir, name + ".wav"), qoa = Path.Combine(dir, name + ".qoa");
    if (compressed) QoaWriter.Write(qoa, samples); else WavWriter.Write(wav, samples);
    File.Delete(compressed ? wav : qoa);
}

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
