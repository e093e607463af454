/*
 * Writes small effect files into a temporary content folder and checks what
 * ParticleTemplateReader.Read makes of them. The first test reads one effect with many settings
 * and one with only a frame, and the second gives one damaged text per case and compares the end
 * of the message.
 */
namespace BugCircus.Engine.Tests.Drawing;

[Collection(ProcessWideSettings.Name)]
public class ParticleTemplateReaderTests
{
    [Fact]
    public void Each_effect_takes_its_settings_and_keys_and_keeps_the_defaults_of_what_it_leaves_out()
    {
        using var content = new TempContent();
        // Repeated burst, size and color lines add entries in file order instead of replacing the
        // one before. Comments and blank lines are passed over.
        string file = content.Write("tuning/effects.txt", """
            # two effects
            effect Puff
            frame fx_puff_1
            maxParticles 16
            lifetime 0.35 0.65   # a range
            gravity 0 -500
            space Local
            looping false
            burst 0 9
            burst 0.5 3
            size 0 0.6
            size 1 1.4
            color 0 1 1 1 0.95
            color 1 1 0.95 0.85 0

            effect Plain
            frame spark
            """);

        var read = ParticleTemplateReader.Read(file);

        Assert.Equal(["Puff", "Plain"], read.ConvertAll(t => t.name));
        var puff = read[0];
        Assert.Equal(("fx_puff_1", 16, new Vector2(0.35f, 0.65f), new Vector2(0f, -500f)), (puff.frameName, puff.maxParticles, puff.lifetime, puff.gravity));
        Assert.Equal((SimulationSpace.Local, false), (puff.simulationSpace, puff.looping));
        Assert.Equal([new ParticleBurst(0f, 9), new ParticleBurst(0.5f, 3)], puff.bursts);
        Assert.Equal([new FloatKey(0f, 0.6f), new FloatKey(1f, 1.4f)], puff.sizeOverLifetime);
        // The first number of a color line is its time and the other four are red, green, blue and
        // alpha.
        Assert.Equal([new ColorKey(0f, new Color(1f, 1f, 1f, 0.95f)), new ColorKey(1f, new Color(1f, 0.95f, 0.85f, 0f))], puff.colorOverLifetime);

        var plain = read[1];
        // Comparing with a fresh template, not with fixed numbers, keeps the test valid when a
        // default changes.
        var defaults = new ParticleTemplate();
        Assert.Equal((defaults.maxParticles, defaults.drag, defaults.lifetime, defaults.looping), (plain.maxParticles, plain.drag, plain.lifetime, plain.looping));
        Assert.Empty(plain.bursts);
        Assert.Empty(plain.colorOverLifetime);
    }

    [Theory]
    [InlineData("frame spark\n", "fx.txt:1: 'frame' comes before the first 'effect <Name>'")]
    [InlineData("effect A\neffect A\n", "fx.txt:2: effect 'A' is there twice")]
    [InlineData("effect A\nsparkle 3\n", "fx.txt:2: unknown setting 'sparkle'")]
    [InlineData("effect A\nlifetime 1\n", "fx.txt:2: expected 'lifetime <min> <max>'")]
    [InlineData("effect A\nduration soon\n", "fx.txt:2: duration 'soon' is not a number")]
    [InlineData("effect A\nmaxParticles 0\n", "fx.txt:2: 0 is not above 0")]
    [InlineData("effect A\nsize 0.5 1\nsize 0.2 2\n", "fx.txt:3: time 0.2 comes before the key above it")]
    [InlineData("effect A\nspace Orbit\n", "fx.txt:2: space 'Orbit' is not World or Local")]
    [InlineData("effect A\nlooping maybe\n", "fx.txt:2: 'maybe' is not true or false")]
    public void A_damaged_line_is_named_with_its_file_line_and_problem(string text, string message)
    {
        using var content = new TempContent();
        string file = content.Write("fx.txt", text);
        var e = Assert.Throws<ContentException>(() => ParticleTemplateReader.Read(file));
        // Only the end is compared, which leaves room for the temporary folder's path, different
        // on each run, before the file name.
        Assert.EndsWith(message, e.Message);
    }
}
