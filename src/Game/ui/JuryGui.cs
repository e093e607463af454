using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The jury panel: three plates with the judges' marks. The level display slides it in and out and
/// writes the marks; the marks as shown are what the bug's achievements read back.
/// </summary>
public class JuryGui : Component
{
    /// <summary>Marks are shown with one decimal, rounded, in the device's number format.</summary>
    public const string MarkFormat = "0.0";

    public TextLabel? score1, score2, score3;
    public float showNextScorePause = 1f;
    public float showTime = 1f;
    public Ease showEase = Ease.Linear;
    public float hideTime = 1f;
    public Ease hideEase = Ease.Linear;

    public void ClearScrores()
    {
        SetText(score1, "");
        SetText(score2, "");
        SetText(score3, "");
    }

    /// <summary>The sum of the three marks as shown; 0 when any of them cannot be read (not shown yet, for one).</summary>
    public float GetAllScores()
    {
        if (!TryRead(score1, out float a) || !TryRead(score2, out float b) || !TryRead(score3, out float c)) return 0f;
        return a + b + c;
    }

    public static string FormatMark(float mark) => mark.ToString(MarkFormat, CultureInfo.CurrentCulture);

    internal static void SetText(TextLabel? text, string value)
    {
        if (IsAlive(text)) text.text = value;
    }

    static bool TryRead(TextLabel? text, out float value)
    {
        value = 0f;
        return IsAlive(text) && float.TryParse(text.text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);
    }
}
