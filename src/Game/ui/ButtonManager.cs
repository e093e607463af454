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

    /// <summary>The arrows, Tab and the pad walk a visible focus over the buttons, and Return, Space or A presses it.</summary>
    public bool keyboardFocus = true;
    /// <summary>Left and right move the focus too; an owner that gives them another meaning turns this off.</summary>
    public bool sidewaysFocus = true;
    /// <summary>The button the keys have focused; none until a key walks there, and none again once the pointer moves.</summary>
    public SimpleButton? focused;

    GameObject? focusRing;
    SpriteRenderer? ringSprite;
    Vector3 focusPointer;
    public const string FocusRingFrame = "focus_ring";
    /// <summary>Wider than high by this much, a button's ring is an oval round it.</summary>
    const float WideButton = 1.6f;

    /// <summary>Makes <paramref name="button"/> clickable among <paramref name="buttons"/>: listed, initialised, and wired to <paramref name="click"/>.</summary>
    public static void Add(List<SimpleButton> buttons, SimpleButton? button, Action click)
    {
        if (!EngineObject.IsAlive(button)) return;
        buttons.Add(button);
        button.init();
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
        if (!EngineObject.IsAlive(cam)) return false;
        if (keyboardFocus) FocusKeys();
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        return buttonsRectProcess(new Vector2(w.X, w.Y));
    }

    /// <summary>One frame of the keyboard's focus: walk it, press it, or drop it when the pointer moves.</summary>
    public void FocusKeys()
    {
        if (Globals.inputPaused) return;
        if (focused && Input.mousePosition != focusPointer) SetFocus(null);
        if (focused && (!focused!.gameObject.activeInHierarchy || focused.isDisabled)) SetFocus(null);
        Vector2 dir = default;
        if (GameKeys.UpDown) dir = new Vector2(0f, 1f);
        else if (GameKeys.DownDown) dir = new Vector2(0f, -1f);
        else if (sidewaysFocus && GameKeys.LeftDown) dir = new Vector2(-1f, 0f);
        else if (sidewaysFocus && GameKeys.RightDown) dir = new Vector2(1f, 0f);
        if (GameKeys.TabDown) SetFocus(Step(GameKeys.Shift ? -1 : 1));
        else if (dir != default) SetFocus(focused ? Toward(focused!, dir) ?? focused : FirstListed());
        else if (focused && GameKeys.ConfirmDown)
        {
            var b = focused!;
            b.mouseDown();
            b.mouseUp();
        }
        if (focused) focused!.mouseEnter();
    }

    /// <summary>Puts the focus on <paramref name="b"/> (or nowhere) with its ring and over frame.</summary>
    public void SetFocus(SimpleButton? b)
    {
        if (ReferenceEquals(b, focused) && (b is null || focusRing)) return;
        if (focused && !ReferenceEquals(focused, oldButton)) focused!.mouseExit();
        focused = b;
        focusPointer = Input.mousePosition;
        if (!b)
        {
            // Hidden, not switched off: switching objects on and off reshapes the frame's lists.
            if (ringSprite) ringSprite!.visible = false;
            return;
        }
        if (!focusRing) focusRing = MakeRing();
        if (!focusRing) return;
        var ring = focusRing!;
        // The ring hangs under the buttons' root (the dialog, the menu) and goes with it; walking
        // between buttons of one root only moves it.
        var root = b!.transform.root;
        if (!ReferenceEquals(ring.transform.parent, root)) ring.transform.SetParent(root, false);
        var at = b.transform.position;
        ring.transform.position = new Vector3(at.X, at.Y, at.Z + 0.5f);
        var sprite = ringSprite = ring.GetComponent<SpriteRenderer>();
        var own = b.sprite;
        if (sprite && own && own!.frame is not null && sprite!.frame is not null)
        {
            float w = own.frame.width * MathF.Abs(own.scale.X), h = own.frame.height * MathF.Abs(own.scale.Y);
            float k = MathF.Max(w, h) / (sprite.frame.width * 0.62f);
            // A wide button gets the ring drawn out round it rather than a circle far over its neighbours.
            sprite.scale = w > h * WideButton ? new Vector2(w / (sprite.frame.width * 0.7f), h / (sprite.frame.height * 0.5f)) : new Vector2(k, k);
        }
        if (sprite) sprite!.visible = true;
    }

    static GameObject? MakeRing()
    {
        var atlas = Resources.Load<SpriteAtlas>("settings");
        if (atlas is null) return null;
        var go = new GameObject("FocusRing");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame(FocusRingFrame);
        go.AddComponent<FocusPulse>();
        return go;
    }

    bool Focusable(SimpleButton b) => b && b.gameObject.activeInHierarchy && !b.isDisabled && b.sprite;

    /// <summary>The first focusable button of the list: where an arrow starts, so an owner can list first the button it wants the arrows to start on.</summary>
    SimpleButton? FirstListed()
    {
        var list = buttons;
        for (int i = 0; i < list.Count; i++) if (Focusable(list[i])) return list[i];
        return null;
    }

    /// <summary>Buttons whose middles lie closer than this in height read as one row.</summary>
    const float RowSlack = 24f;
    FocusWalk<SimpleButton>? walk;

    FocusWalk<SimpleButton> Walk => walk ??= new FocusWalk<SimpleButton>(
        static b => new Vector2(b.transform.position.X, b.transform.position.Y), Focusable, RowSlack);

    /// <summary>
    /// The next (or previous) focusable button in reading order, wrapping round: the rows from the top
    /// down, each left to right, wherever the buttons stand in the list (which also decides which of two
    /// overlapping buttons takes a click).
    /// </summary>
    SimpleButton? Step(int by) => Walk.Step(buttons, focused ? focused : null, by);

    /// <summary>The nearest focusable button that lies in direction <paramref name="dir"/> from <paramref name="from"/>.</summary>
    SimpleButton? Toward(SimpleButton from, Vector2 dir) => Walk.Toward(buttons, from, dir);

    void buttonUpdate(SimpleButton b)
    {
        if (!ReferenceEquals(b, oldButton))
        {
            if (EngineObject.IsAlive(oldButton)) oldButton.mouseExit();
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
            if (!EngineObject.IsAlive(s)) continue;
            if (SpriteExtension.IsBoundHit(s, p)) return b;
        }
        return null;
    }
}
