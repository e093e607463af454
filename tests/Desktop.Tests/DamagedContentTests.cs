using System.Buffers.Binary;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// The built game on a copy of its content with one file damaged: it never ends in an unhandled
/// exception; the file, the place and the problem reach standard error and the log; a piece it can
/// do without (a sound, the sound map, a level) is left out and the game runs on, and one it cannot
/// (the tuning, an atlas) stops it with code 2.
/// </summary>
public class DamagedContentTests
{
    [Theory]
    [InlineData("tuning-value", 2, "GamePrefs.txt, line")]
    [InlineData("tuning-range", 2, "pookForce: 3E+38 is outside the range 0 to 100000")]
    [InlineData("tuning-empty", 2, "the tuning file sets nothing")]
    [InlineData("tuning-binary", 2, "GamePrefs.txt, line 1: not a text file")]
    [InlineData("atlas-garbage", 2, "ui.atlas:1: not a text file")]
    [InlineData("png-short", 2, "ui.png: not a PNG image (20 bytes")]
    [InlineData("png-huge", 2, "ui.png: byte 16: image size 100000x100000 is outside 1x1 to 8192x8192")]
    [InlineData("wav-truncated", 0, "pook.wav: chunk 'data' at byte 36 runs past the end of the file; the game goes on without this sound")]
    [InlineData("wav-size-overflow", 0, "pook.wav: chunk 'data' at byte 36 runs past the end of the file")]
    [InlineData("qoa-truncated", 0, "music_level.qoa: frame at byte 8 runs past the end of the file; the game goes on without this sound")]
    [InlineData("sound-map-binary", 0, "sounds.txt', line 1: not a text file")]
    [InlineData("level-binary", 0, "level01.txt:1: not a text file")]
    [InlineData("anim-binary", 0, "bug_red.anim:1: not a text file")]
    public void A_damaged_file_is_named_with_its_place_and_problem_and_never_crashes_the_game(string damage, int exitCode, string message)
    {
        string game = CopyOfTheGame();
        GameProcess.Result r;
        string data = GameProcess.TempDir();
        try
        {
            Damage(Path.Combine(game, "content"), damage);
            // The 60 frames give a game that survives the damage an end of its own, with code 0.
            r = GameProcess.Run(["--headless", "--level", "1", "--frames", "60", "--data-dir", data], executable: Path.Combine(game, "BugCircus"));
        }
        finally { Directory.Delete(Path.GetDirectoryName(game)!, true); }

        Assert.DoesNotContain("Unhandled exception", r.Err);
        Assert.Equal(exitCode, r.ExitCode);
        Assert.Contains(message, r.Err);
        // The same text must reach both outputs, so a change to a message needs its row changed
        // too.
        Assert.Contains(message, File.ReadAllText(Path.Combine(data, Program.LogFileName)));
    }

    /// <summary>
    /// The same files damaged, found from the normal start: the menu comes up and then needs them. The
    /// game stops as it does under --level, never playing on in a broken scene.
    /// </summary>
    [NeedsProgramsTheory("xvfb-run")]
    [InlineData("atlas-garbage", true, "ui.atlas:1: not a text file")]
    [InlineData("font-garbage", true, "main_36.font:1: not a text file")]
    [InlineData("tuning-half", true, "tuning/GamePrefs.txt: the keys")]
    [InlineData("fifo-tuning", true, "GamePrefs.txt: cannot be read (it is a named pipe (FIFO), not a regular file)")]
    [InlineData("png-truncated", false, "ui.png: chunk 'IDAT' at byte")]
    [InlineData("font-png-truncated", false, "main_36.png: chunk 'IDAT' at byte")]
    public void Damaged_content_found_from_the_menu_start_stops_the_game_as_under_level(string damage, bool headless, string message)
    {
        string game = CopyOfTheGame();
        GameProcess.Result r;
        string data = GameProcess.TempDir();
        try
        {
            Damage(Path.Combine(game, "content"), damage);
            string[] args = ["--frames", "1200", "--data-dir", data, "--mute", "--no-warmup"];
            string exe = Path.Combine(game, "BugCircus");
            r = headless
                ? GameProcess.Run(["--headless", .. args[..4]], executable: exe)
                : GameProcess.Run(args, wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb, executable: exe);
        }
        finally { Directory.Delete(Path.GetDirectoryName(game)!, true); }

        Assert.DoesNotContain("Unhandled exception", r.Err);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err);
    }

    /// <summary>The level editor (its art is read in its first frame) and the bot stop the same way.</summary>
    [Theory]
    [InlineData("atlas-garbage", "--edit", "ui.atlas:1: not a text file")]
    [InlineData("tuning-half", "--edit", "tuning/GamePrefs.txt: the keys")]
    [InlineData("atlas-garbage", "--autoplay", "ui.atlas:1: not a text file")]
    [InlineData("tuning-half", "--autoplay", "tuning/GamePrefs.txt: the keys")]
    public void Damaged_content_stops_the_editor_and_the_bot_as_every_other_start(string damage, string start, string message)
    {
        string game = CopyOfTheGame();
        GameProcess.Result r;
        string data = GameProcess.TempDir();
        try
        {
            string content = Path.Combine(game, "content");
            string level = Path.Combine(data, "mine.txt");
            File.Copy(Path.Combine(content, "levels", "level01.txt"), level);
            Damage(content, damage);
            string[] args = start == "--edit"
                ? ["--headless", "--edit", level, "--frames", "60", "--data-dir", data]
                : ["--autoplay", "--level", "1", "--budget", "quick"];
            r = GameProcess.Run(args, executable: Path.Combine(game, "BugCircus"));
        }
        finally { Directory.Delete(Path.GetDirectoryName(game)!, true); }

        Assert.DoesNotContain("Unhandled exception", r.Err);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err);
    }

    static void Damage(string content, string damage)
    {
        string pook = Path.Combine(content, "sounds", "pook.wav");
        string ui = Path.Combine(content, "art", "ui.png");
        string tuning = Path.Combine(content, "tuning", "GamePrefs.txt");
        byte[] garbage = new byte[3000];
        new System.Random(7).NextBytes(garbage);
        garbage[0] = 0xFF;
        switch (damage)
        {
            case "tuning-value": File.WriteAllText(tuning, File.ReadAllText(tuning).Replace("pookForce = 450", "pookForce = banana")); break;
            case "tuning-range": File.WriteAllText(tuning, File.ReadAllText(tuning).Replace("pookForce = 450", "pookForce = 3e38")); break;
            case "tuning-empty": File.WriteAllText(tuning, ""); break;
            case "tuning-binary": File.WriteAllBytes(tuning, garbage); break;
            case "tuning-half":
            {
                string text = File.ReadAllText(tuning);
                File.WriteAllText(tuning, text[..(text.LastIndexOf('\n', text.Length / 2) + 1)]);
                break;
            }
            case "fifo-tuning":
                File.Delete(tuning);
                System.Diagnostics.Process.Start("mkfifo", [tuning])!.WaitForExit();
                break;
            case "font-garbage": File.WriteAllBytes(Path.Combine(content, "fonts", "main_36.font"), garbage); break;
            case "png-truncated": File.WriteAllBytes(ui, File.ReadAllBytes(ui)[..5000]); break;
            case "font-png-truncated":
            {
                string font = Path.Combine(content, "fonts", "main_36.png");
                File.WriteAllBytes(font, File.ReadAllBytes(font)[..2000]);
                break;
            }
            case "atlas-garbage": File.WriteAllBytes(Path.Combine(content, "art", "ui.atlas"), garbage); break;
            case "png-short": File.WriteAllBytes(ui, File.ReadAllBytes(ui)[..20]); break;
            case "png-huge":
            {
                var png = File.ReadAllBytes(ui);
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 100000);
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 100000);
                File.WriteAllBytes(ui, png);
                break;
            }
            case "wav-truncated": File.WriteAllBytes(pook, File.ReadAllBytes(pook)[..100]); break;
            case "wav-size-overflow":
            {
                var wav = File.ReadAllBytes(pook);
                int data = wav.AsSpan().IndexOf("data"u8);
                BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(data + 4), 0x7FFFFFF0);
                File.WriteAllBytes(pook, wav);
                break;
            }
            case "qoa-truncated":
            {
                string music = Path.Combine(content, "sounds", "music_level.qoa");
                File.WriteAllBytes(music, File.ReadAllBytes(music)[..1000]);
                break;
            }
            case "sound-map-binary": File.WriteAllBytes(Path.Combine(content, "sounds", "sounds.txt"), garbage); break;
            case "level-binary": File.WriteAllBytes(Path.Combine(content, "levels", "level01.txt"), garbage); break;
            case "anim-binary": File.WriteAllBytes(Path.Combine(content, "anim", "bug_red.anim"), garbage); break;
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>The built game, copied so that its content can be damaged without touching the real build.</summary>
    static string CopyOfTheGame()
    {
        // The content lies beside the executable, so copying that folder takes both along.
        string from = Path.GetDirectoryName(GameProcess.Executable)!;
        string to = Path.Combine(GameProcess.TempDir(), "game");
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Makes the target folder itself, which the loop above does only when there are
        // subfolders. The folders must exist before the files are copied, because File.Copy
        // doesn't create them.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }
}
