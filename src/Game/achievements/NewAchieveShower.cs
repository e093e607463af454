namespace BugCircus.Game;

/// <summary>
/// Shows a notice for every achievement obtained during a level, one at a time: it slides in, stays,
/// and slides out on real time, so a paused game still shows it. Notices that arrive meanwhile wait
/// in order.
/// </summary>
public class NewAchieveShower : Component
{
    public float showTime = 1f;
    public float stayTime = 1f;
    public float hideTime = 1f;
    /// <summary>How far the window slides; only y is used, the slide is vertical.</summary>
    public Vector2 showDelta = new(0f, 1f);
    /// <summary>The window's animated offset; its starting value is where the window hides.</summary>
    public Vector2 offsetPos;
    /// <summary>Where a shown window sits before its offset.</summary>
    public Vector2 shiftedPos;
    public AchieveWindow? achieveWndTemplate;

    readonly List<AchieveWindow> window_list = new();
    AchieveWindow? current_wnd;
    Sequence? show_sequence;
    Action<Achievement>? listener;

    /// <summary>Notices waiting to be shown.</summary>
    public int queued => window_list.Count;

    /// <summary>The notice being shown, or none.</summary>
    public AchieveWindow? shown => current_wnd ? current_wnd : null;

    public override void Start()
    {
        listener = OnNewAchievement;
        AchievementManager.OnComplete.Add(listener);
        show_sequence = DOTween.Sequence()
            .Append(DOTween.To(() => offsetPos, v => offsetPos = v, new Vector2(0f, showDelta.Y), showTime).SetRelative())
            .AppendInterval(stayTime)
            .Append(DOTween.To(() => offsetPos, v => offsetPos = v, new Vector2(0f, -showDelta.Y), hideTime).SetRelative().OnComplete(OnShowEnd))
            .SetUpdate(true)
            .SetAutoKill(false)
            .SetLink(this)
            .Pause();
    }

    // Each level brings its own shower; one left behind by an earlier level must not announce again.
    public override void OnDestroy()
    {
        if (listener is not null) AchievementManager.OnComplete.Remove(listener);
    }

    void OnNewAchievement(Achievement ach)
    {
        var w = CreateAchieveWindow(ach);
        if (!IsAlive(w)) return;
        var level = Level.instance;
        var gui = IsAlive(level) && level.gui ? level.gui.transform : transform.parent;
        w.transform.SetParent(gui, false);
        window_list.Add(w);
        // Waits hidden. A window hung under the interface goes with it at a scene change, so it is
        // not marked to outlive the scene: that would keep the whole interface alive with it.
        w.gameObject.SetActive(false);
        ShowNext();
    }

    public AchieveWindow? CreateAchieveWindow(Achievement ach)
    {
        if (!IsAlive(achieveWndTemplate)) return null;
        var w = Instantiate(achieveWndTemplate);
        w.Init(ach);
        return w;
    }

    void ShowNext()
    {
        if (current_wnd) return;
        if (window_list.Count == 0) return;
        current_wnd = window_list[0];
        window_list.RemoveAt(0);
        if (IsAlive(current_wnd)) current_wnd.gameObject.SetActive(true);
        show_sequence?.Restart();
        Place();
    }

    // After the tweens of the frame have moved the offset.
    public override void LateUpdate() => Place();

    void Place()
    {
        if (IsAlive(current_wnd)) current_wnd.transform.localPosition = new Vector3(shiftedPos.X + offsetPos.X, shiftedPos.Y + offsetPos.Y, 0f);
    }

    void OnShowEnd()
    {
        if (IsAlive(current_wnd))
        {
            window_list.Remove(current_wnd);
            Destroy(current_wnd.gameObject);
        }
        current_wnd = null;
        ShowNext();
    }

    /// <summary>Drops every notice: the waiting ones and the one being shown.</summary>
    public void StopShow()
    {
        foreach (var w in window_list)
            if (w) Destroy(w.gameObject);
        window_list.Clear();
        OnShowEnd();
    }
}
