/*
 * Follows one TextStyle from before Init to after UpdateStyle, to show that settings reach a
 * private copy and leave the source GUIStyle alone.
 */
namespace BugCircus.Game.Tests.Ui;

public class TextStyleTests
{
    [Fact]
    public void A_style_writes_its_settings_into_its_own_copy_only()
    {
        var source = new GUIStyle { fontSize = 9, alignment = TextAnchor.LowerRight };
        var text = new TextStyle { fontSize = 32, fontStyle = FontStyle.Bold, textAnchor = TextAnchor.UpperCenter, textColor = new Color(1f, 0f, 0f, 1f), wordWrap = false };

        // Before Init there is no copy to write to, so this call must do nothing and the
        // conversion gives null.
        text.UpdateStyle();
        Assert.False(text.IsInited());
        Assert.Null((GUIStyle?)text);

        text.Init(source);
        Assert.True(text.IsInited());
        // Init copies the source as it is; 32 arrives only with UpdateStyle.
        Assert.Equal(9, text.gui_style!.fontSize);
        text.UpdateStyle();

        GUIStyle? pushed = text;
        Assert.Same(text.gui_style, pushed);
        Assert.Equal((32, FontStyle.Bold, TextAnchor.UpperCenter, false), (pushed!.fontSize, pushed.fontStyle, pushed.alignment, pushed.wordWrap));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), pushed.normal.textColor);
        Assert.Equal((9, TextAnchor.LowerRight, Color.black), (source.fontSize, source.alignment, source.normal.textColor));
    }
}
