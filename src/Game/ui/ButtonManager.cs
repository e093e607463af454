namespace BugCircus.Game;

/// <summary>
/// Hit-tests the pointer against its owner's buttons once per frame and drives their hover, press,
/// release and exit. It works on the owner's own list, so buttons added later take part too.
/// Where buttons overlap, the one earlier in the list wins. The hit test runs again only when the
/// pointer or a button has moved (or changed its picture or its active flag) since the last one.
/// </summary>
public class ButtonManager
{
    public List<SimpleButton> buttons;
    /// <summary>The button under the pointer on the previous call.</summary>
    public SimpleButton? oldButton;

    // What the last hit test saw: the point, its answer and, per button, what its bounds depend on.
    bool tested;
    Vector2 testedAt;
    SimpleButton? testedHit;
    ButtonPose[] poses = Array.Empty<ButtonPose>();
    int poseCount;

    readonly record struct ButtonPose(SimpleButton? button, bool alive, bool active, long tick, SpriteRenderer? sprite, SpriteFrame? frame, Vector2 scale, Vector2 offset);

    public ButtonManager(List<SimpleButton> buttons) => this.buttons = buttons;

    /// <summary>Makes <paramref name="button"/> clickable among <paramref name="buttons"/>: listed, initialised, and wired to <paramref name="click"/>.</summary>
    public static void Add(List<SimpleButton> buttons, SimpleButton? button, Action click)
    {
        if (!button) return;
        buttons.Add(button!);
        button!.init();
        button.onMouseClick = click;
    }

    /// <summary>Feeds one frame's pointer (a world point); true when a button is under it.</summary>
    public bool buttonsRectProcess(Vector2 pos)
    {
        if (Globals.inputPaused) return false;
        var hit = crossOneSprite(new Vector3(pos.X, pos.Y, 0f));
        if (hit is not null)
        {
            buttonUpdate(hit);
            return true;
        }
        processOld();
        return false;
    }

    /// <summary>Feeds this frame's pointer as the main camera sees it; false without a camera.</summary>
    public bool buttonsPointerProcess()
    {
        var cam = Camera.main;
        if (!cam) return false;
        var w = cam!.ScreenToWorldPoint(Input.mousePosition);
        return buttonsRectProcess(new Vector2(w.X, w.Y));
    }

    void buttonUpdate(SimpleButton b)
    {
        if (!ReferenceEquals(b, oldButton))
        {
            if (oldButton) oldButton!.mouseExit();
            oldButton = b;
        }
        if (Input.touchCount == 1)
        {
            var phase = Input.GetTouch(0).phase;
            if (phase == TouchPhase.Began) b.mouseDown();
            else if (phase == TouchPhase.Ended) b.mouseUp();
            return;
        }
        // No touch, or two fingers and more: the mouse (which follows the first touch) drives it, hover included.
        if (Input.GetMouseButtonDown(0)) b.mouseDown();
        else if (Input.GetMouseButtonUp(0)) b.mouseUp();
        else b.mouseEnter();
    }

    void processOld()
    {
        if (oldButton is null) return;
        if (oldButton) oldButton.mouseExit();
        oldButton = null;
    }

    SimpleButton? crossOneSprite(Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        if (tested && p == testedAt && !ButtonsMoved()) return testedHit;
        testedHit = HitTest(p);
        testedAt = p;
        tested = true;
        RememberPoses();
        return testedHit;
    }

    static ButtonPose PoseOf(SimpleButton b)
    {
        if (!b) return new ButtonPose(b, false, false, 0, null, null, default, default);
        var s = b.sprite;
        bool hasSprite = s;
        return new ButtonPose(b, true, b.gameObject.activeSelf, hasSprite ? s!.transform.changeTick : b.transform.changeTick,
            s, hasSprite ? s!.frame : null, hasSprite ? s!.scale : default, hasSprite ? s!.offset : default);
    }

    bool ButtonsMoved()
    {
        var list = buttons;
        if (list.Count != poseCount) return true;
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(poses[i].button, list[i]) || poses[i] != PoseOf(list[i])) return true;
        return false;
    }

    void RememberPoses()
    {
        var list = buttons;
        if (poses.Length < list.Count) poses = new ButtonPose[Math.Max(list.Count, poses.Length * 2)];
        for (int i = 0; i < list.Count; i++) poses[i] = PoseOf(list[i]);
        poseCount = list.Count;
    }

    SimpleButton? HitTest(Vector2 p)
    {
        var list = buttons;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Only the button's own active flag counts: a button under an inactive parent is still tested.
            if (!b || !b.gameObject.activeSelf) continue;
            var s = b.sprite;
            if (!s) continue;
            if (SpriteExtension.IsBoundHit(s!, p)) return b;
        }
        return null;
    }
}
