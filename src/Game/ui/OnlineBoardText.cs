using System.Globalization;
using System.Text;
using TallowinSDK.Online;

namespace BugCircus.Game;

/// <summary>
/// A level's boards in a few short lines for the win dialog: the world's best three, and the player's
/// with their friends; the words in the player's language.
/// </summary>
public static class OnlineBoardText
{
    /// <summary>The heading naming the level, and a row's title: measured with the widest level and a full row of three.</summary>
    public static readonly TextBox Heading = new("online.board.heading", 20, 740f, 26f, OnlineService.ServiceName, 57);
    public static readonly TextBox Rows = new("online.board.row.*", 20, 740f, 26f, "1 Bartholo. 9999  2 Bartholo. 9999  3 Bartholo. 9999");
    public static readonly TextBox None = new("online.board.none", 20, 500f, 26f);

    public const int Shown = 3;
    public const int NameLength = 8;

    public static string Format(LevelBoards b)
    {
        var sb = new StringBuilder();
        sb.Append(GameText.Format(Heading.key, OnlineService.ServiceName, b.Level)).Append('\n');
        Row(sb, "online.board.row.world", b.World);
        sb.Append('\n');
        Row(sb, "online.board.row.friends", b.Friends);
        return sb.ToString();
    }

    static void Row(StringBuilder sb, string key, IReadOnlyList<BoardLine> lines)
    {
        var row = new StringBuilder();
        if (lines.Count == 0) row.Append(GameText.Get("online.board.none"));
        for (int i = 0; i < lines.Count && i < Shown; i++)
        {
            var l = lines[i];
            row.Append(i == 0 ? "" : "  ").Append(l.Rank.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(Short(l.Name)).Append(' ').Append(l.Score.ToString(CultureInfo.InvariantCulture));
        }
        sb.Append(GameText.Format(key, row.ToString()));
    }

    /// <summary>A name cut to fit the dialog, by whole characters as a reader counts them.</summary>
    static string Short(string name)
    {
        var e = StringInfo.GetTextElementEnumerator(name);
        var sb = new StringBuilder();
        int n = 0;
        while (e.MoveNext())
        {
            if (n == NameLength) return sb.Append('.').ToString();
            sb.Append(e.GetTextElement());
            n++;
        }
        return sb.ToString();
    }
}
