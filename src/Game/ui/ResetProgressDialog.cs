namespace BugCircus.Game;

/// <summary>
/// "Reset progress?" with what goes: every opened level, the places and best scores, and the kept
/// replays. Settings, counters and achievements stay. Yes resets, no (or Escape) keeps everything.
/// </summary>
public class ResetProgressDialog : CommonDialog
{
    public SimpleButton? yesBtn, noBtn;

    public override void Init()
    {
        base.Init();
        AddButton(yesBtn, Reset);
        AddButton(noBtn, Close);
    }

    void Reset()
    {
        Profile.ClearProfile();
        ReplayStore.DeleteAll();
        Debug.Log("Progress reset by the player");
        Close();
    }
}
