/*
 * Tests the level parser at its size limit and on files that are not text. Level writes a valid
 * file with one bug and a chosen number of prizes, so the total number of pieces is always one
 * more than the number of prizes. The limit tests give that text to Parse, while the binary test
 * goes through Load with a temporary file, since its bytes could not be passed as a string.
 */
using System.Text;

namespace BugCircus.Game.Tests.Levels;

/// <summary>Level files far beyond anything shipped: up to the piece limit they load, past it they are turned away at once.</summary>
public class LargeLevelFileTests
{
    static string Level(int prizes)
    {
        var sb = new StringBuilder("height 20000\nplaces 300 200 100\nbug red at 384,19800\n");
        // The remainders keep each prize inside the level: X runs from 60 to 699 and Y stays below
        // 19300, under the height of 20000. Prize 700, for example, lands at 120,6600.
        for (int i = 0; i < prizes; i++) sb.Append("prize coin at ").Append(60 + i % 640).Append(',').Append(300 + i * 9 % 19000).Append('\n');
        return sb.ToString();
    }

    [Fact]
    public void A_level_at_the_piece_limit_is_read_whole()
    {
        // The bug is a piece too, so MaxPieces - 1 prizes fill the limit exactly.
        var level = LevelFileParser.Parse(Level(LevelFileParser.MaxPieces - 1), "big.txt");
        Assert.Equal(LevelFileParser.MaxPieces - 1, level.prizes.Count);
    }

    [Theory]
    [InlineData(LevelFileParser.MaxPieces)]
    [InlineData(100_000)]
    public void A_level_past_the_piece_limit_is_refused_at_its_first_piece_too_many(int prizes)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Parse(Level(prizes), "big.txt"));
        // Two lines come before the first piece, so piece n is on line n + 2 and the first one too
        // many on 2 + MaxPieces + 1. The line is the same for 100,000 prizes, as it depends on the
        // limit and not on the file's length.
        Assert.Equal(2 + LevelFileParser.MaxPieces + 1, e.Line);
        Assert.Contains($"a level may have at most {LevelFileParser.MaxPieces}", e.Problem);
    }

    /// <summary>
    /// The expected line is one more than the number of 0x0a bytes before the bad one: one before
    /// the zero byte, two before 0xfe, which cannot occur in UTF-8.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x68, 0x65, 0x0a, 0x00 }, 2, "NUL bytes")]
    [InlineData(new byte[] { 0x23, 0x0a, 0x23, 0x0a, 0xfe, 0x0a }, 3, "not UTF-8")]
    public void A_binary_level_file_is_refused_with_the_line_where_the_text_stops(byte[] bytes, int line, string problem)
    {
        string file = Path.Combine(Path.GetTempPath(), "bc-level-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(file, bytes);
        try
        {
            var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Load(file));
            Assert.Equal(line, e.Line);
            Assert.Contains(problem, e.Problem);
        }
        finally { File.Delete(file); }
    }
}
