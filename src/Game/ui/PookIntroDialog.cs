namespace BugCircus.Game;

/// <summary>Explains pooks; its one button (and Escape) closes it and the level plays on.</summary>
public class PookIntroDialog : CommonDialog
{
    public SimpleButton? exitBtn;

    public override void Init()
    {
        base.Init();
        AddButton(exitBtn, Close);
    }
}
