namespace BugCircus.Game;

/// <summary>
/// The player's text size (100, 125 or 150 %): the size a boxed label of the interface is drawn at,
/// as far as its box allows. A label takes it when it starts, so a change shows in every dialog
/// opened after it and on the next screen.
/// </summary>
public static class TextSize
{
    /// <summary>The choices in the order the settings cycle through them.</summary>
    public static readonly int[] Percents = { 100, 125, 150 };

    /// <summary>A design font size at the player's text size.</summary>
    public static int Of(int designSize) => (int)MathF.Round(designSize * PlayerSettings.textSize / 100f);
}
