namespace BugCircus.Game;

/// <summary>Tells the player there is no connection; closing fires whatever its opener asked for.</summary>
public class NotInetDialog : CommonDialog
{
    public SimpleButton? closeBtn;
    public SpriteRenderer? textImg;

    public override void Init()
    {
        base.Init();
        AddButton(closeBtn, Close);
        LocalizeImage(textImg);
    }
}
