namespace BugCircus.Game;

/// <summary>Asks whether to quit the game; its message image is shown in the device language.</summary>
public class QuitDialog : CommonDialog
{
    public SimpleButton? okBtn, closeBtn;
    /// <summary>The sprite carrying the message image.</summary>
    public SpriteRenderer? textImg;

    public override void Init()
    {
        base.Init();
        AddButton(okBtn, okClick);
        AddButton(closeBtn, Close);
        LocalizeImage(textImg);
    }

    static void okClick() => Application.Quit();
}
