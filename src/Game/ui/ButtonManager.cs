namespace BugCircus.Game;

/// <summary>
/// Hit-tests the pointer against its owner's buttons once per frame and drives their hover, press,
/// release and exit. It works on the owner's own list, so buttons added later take part too.
/// Where buttons overlap, the one earlier in the list wins.
/// </summary>
public class ButtonManager
{
    public List<SimpleButton> buttons;
    /// <summary>The button under the pointer on the previous call.</summary>
    public SimpleButton? oldButton;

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
        var list = buttons;
        var p = new Vector2(point.X, point.Y);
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
