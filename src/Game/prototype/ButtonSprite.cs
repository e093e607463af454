namespace BugCircus.Game.Prototype;

/// <summary>
/// The bench's own button: normal, hover, pressed and disabled looks as atlas frames (and grey
/// tints), a small shift while held, and a click on release over it.
/// </summary>
public class ButtonSprite : CommonSprite
{
    public delegate void ObjectDelegate();
    public delegate void ObjectDelegateParam(ButtonSprite button);

    public ObjectDelegate? onMouseClick;
    public ObjectDelegateParam? onMouseClickParam;
    public ObjectDelegate? onMouseEnter;
    public ObjectDelegate? onMouseExit;

    /// <summary>The looks, found in the sprite's atlas by their names.</summary>
    public SpriteFrame? over, press, disable;

    public bool clickShift = true;

    /// <summary>Grey level of the tint of each look; 0 tints nothing.</summary>
    public float overColor, pressColor, disableColor;

    public int overIndex = -1, pressIndex = -1, disableIndex = -1;
    public int normalFrameIndex;
    public int index;

    protected bool disabled;

    Vector3 pressPos = new(1f, -1f, 0f);
    bool wasPressed;

    public bool isDisabled => disabled;

    public override void init(Scene scene)
    {
        base.init(scene);
        type = "button";
        if (!clickShift) pressPos = Vector3.Zero;
        var s = sprite;
        normalFrameIndex = IsAlive(s) ? s.frameIndex : 0;
        var atlas = IsAlive(s) ? s.atlas : null;
        if (over is not null) overIndex = IndexIn(atlas, over);
        if (press is not null) pressIndex = IndexIn(atlas, press);
        if (disable is not null) disableIndex = IndexIn(atlas, disable);
        index = normalFrameIndex;
        if (overIndex == -1) overIndex = normalFrameIndex;
        if (pressIndex == -1) pressIndex = normalFrameIndex;
        if (disableIndex == -1) disableIndex = normalFrameIndex;
        enabled = !disabled;
    }

    static int IndexIn(SpriteAtlas? atlas, SpriteFrame look) => IsAlive(atlas) ? atlas.GetFrameIndex(look.name) : -1;

    /// <summary>Shows frame <see cref="index"/> unless it shows already.</summary>
    void changeSprite()
    {
        var s = sprite;
        if (IsAlive(s) && s.frameIndex != index) s.SetFrame(index);
    }

    void Tint(float grey)
    {
        if (IsAlive(sprite)) sprite.color = new Color(grey, grey, grey, 1f);
    }

    void UndoPressShift()
    {
        if (!wasPressed) return;
        transform.position -= pressPos;
        wasPressed = false;
    }

    /// <summary>Every frame the pointer hovers: the hover look on an enabled button, and the hover notice in any case.</summary>
    public override void mouseEnter()
    {
        if (enabled && index == normalFrameIndex)
        {
            index = overIndex;
            changeSprite();
            if (overColor != 0f) Tint(overColor);
        }
        onMouseEnter?.Invoke();
    }

    public override void mouseExit()
    {
        UndoPressShift();
        if (enabled && index != normalFrameIndex)
        {
            index = normalFrameIndex;
            changeSprite();
        }
        if (overColor != 0f) Tint(1f);
        onMouseExit?.Invoke();
    }

    public override void mouseDown()
    {
        if (disabled) return;
        index = pressIndex;
        transform.position += pressPos;
        wasPressed = true;
        changeSprite();
        if (pressColor != 0f) Tint(pressColor);
    }

    public override void mouseUp()
    {
        UndoPressShift();
        if (disabled) return;
        index = normalFrameIndex;
        changeSprite();
        onMouseClick?.Invoke();
        onMouseClickParam?.Invoke(this);
        if (pressColor != 0f || overColor != 0f) Tint(1f);
    }

    public void setDisabled(bool disabled)
    {
        this.disabled = disabled;
        enabled = !disabled;
        index = disabled ? disableIndex : normalFrameIndex;
        changeSprite();
        // The disabled tint is applied on enabling too, as the bench always did.
        if (disableColor != 0f) Tint(disableColor);
    }
}
