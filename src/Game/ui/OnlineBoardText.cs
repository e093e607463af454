using System.Globalization;
using System.Text;
using TallowinSDK.Online;

namespace BugCircus.Game;

/// <summary>A level's boards in a few short lines for the win dialog: the world's best three, and the player's with their friends.</summary>
public static class OnlineBoardText
{
    public const int Shown = 3;
    public const int NameLength = 8;

    public static string Format(LevelBoards b)
    {
        var sb = new StringBuilder();
        sb.Append(OnlineService.ServiceName).Append(" - level ").Append(b.Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        Row(sb, "World", b.World);
        sb.Append('\n');
        Row(sb, "Friends", b.Friends);
        return sb.ToString();
    }

    static void Row(StringBuilder sb, string title, IReadOnlyList<BoardLine> lines)
    {
        sb.Append(title).Append(':');
        if (lines.Count == 0) sb.Append(" none yet");
        for (int i = 0; i < lines.Count && i < Shown; i++)
        {
            var l = lines[i];
            sb.Append(i == 0 ? " " : "  ").Append(l.Rank.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(Short(l.Name)).Append(' ').Append(l.Score.ToString(CultureInfo.InvariantCulture));
        }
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
