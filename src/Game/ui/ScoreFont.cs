namespace BugCircus.Game;

/// <summary>
/// A floating "+points" label. Its rise is built once and replayed on every reuse from the pool, so
/// showing a label costs no new tween; at the end of the rise the level display takes it back.
/// </summary>
public class ScoreFont : Component
{
    public float showScoreTime = 1f;
    public float showScoreOffset;
    public Ease showScoreEase = Ease.Linear;
    /// <summary>The text that shows the label and moves.</summary>
    public TextLabel? font;

    Tween? tweener;

    public override void Awake()
    {
        if (!IsAlive(font)) return;
        tweener = font.transform.DOLocalMove(new Vector3(0f, showScoreOffset, 0f), showScoreTime)
            .SetRelative()
            .SetEase(showScoreEase)
            .SetAutoKill(false)
            .OnComplete(OnRiseEnd)
            .Pause();
    }

    /// <summary>Rises again from the label's resting place.</summary>
    public void StartEffect() => tweener?.Restart();

    void OnRiseEnd()
    {
        var level = Level.instance;
        var gui = IsAlive(level) ? level.gui : FindObjectOfType<LevelGUI>();
        if (IsAlive(gui)) gui.OnEndShowScore(this);
    }
}
