namespace BugCircus.Game;

/// <summary>
/// A self-contained four-state button that polls the mouse itself and shows one sprite per state.
/// It needs no manager and reports through its own callback lists.
/// </summary>
public class Button : Component
{
    public enum STATE { NORMAL = 0, OVER = 1, PRESSED = 2, DISABLED = 3 }

    public SpriteRenderer? overSprite, pressedSprite, disabledSprite;
    /// <summary>Set by other code; picked up on the next frame.</summary>
    public bool disabled;
    /// <summary>Swallow the frame's input when a click goes down or up on the button.</summary>
    public bool captureClicks = true;

    public event Action<Button>? OnPress;
    public event Action<Button>? OnRelease;
    public event Action<Button>? OnMouseEnter;
    public event Action<Button>? OnMouseExit;

    SpriteRenderer? normalSprite;
    bool lastDisabled;
    STATE state = STATE.NORMAL;
    Rect boundRect;

    public STATE currentState => state;

    public override void Awake() => normalSprite = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        PickUpDisabled();
        if (IsAlive(normalSprite)) boundRect = normalSprite.localBounds;
    }

    public override void Update()
    {
        PickUpDisabled();
        if (disabled) return;

        var cam = Camera.main;
        if (!IsAlive(cam)) return;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        var at = transform.position;
        bool hit = boundRect.Contains(new Vector2(p.X - at.X, p.Y - at.Y));

        bool down = Input.GetMouseButtonDown(0);
        bool held = Input.GetMouseButton(0);
        bool up = Input.GetMouseButtonUp(0);

        if ((down || up) && captureClicks && hit) Input.ResetInputAxes();

        switch (state)
        {
            case STATE.NORMAL:
                if (!hit) break;
                if (down) SetPressed();
                else
                {
                    SetState(STATE.OVER);
                    OnMouseEnter?.Invoke(this);
                }
                break;
            case STATE.OVER:
                if (down) SetPressed();
                else if (!hit)
                {
                    SetState(STATE.NORMAL);
                    OnMouseExit?.Invoke(this);
                }
                break;
            case STATE.PRESSED:
                if (held) break;
                if (hit)
                {
                    SetState(STATE.OVER);
                    OnRelease?.Invoke(this);
                }
                else SetState(STATE.NORMAL);
                break;
        }
    }

    void PickUpDisabled()
    {
        if (disabled == lastDisabled) return;
        lastDisabled = disabled;
        SetState(disabled ? STATE.DISABLED : STATE.NORMAL);
    }

    void SetPressed()
    {
        SetState(STATE.PRESSED);
        OnPress?.Invoke(this);
    }

    void SetState(STATE s)
    {
        if (s == state) return;
        state = s;
        // A state authored without its own sprite keeps the normal one on screen rather than none.
        var shown = SpriteOf(s);
        if (!shown) shown = normalSprite;
        Show(normalSprite, shown);
        Show(overSprite, shown);
        Show(pressedSprite, shown);
        Show(disabledSprite, shown);
    }

    SpriteRenderer? SpriteOf(STATE s) => s switch
    {
        STATE.OVER => overSprite,
        STATE.PRESSED => pressedSprite,
        STATE.DISABLED => disabledSprite,
        _ => normalSprite,
    };

    static void Show(SpriteRenderer? sprite, SpriteRenderer? shown)
    {
        if (!IsAlive(sprite)) return;
        sprite.enabled = ReferenceEquals(sprite, shown);
    }
}
