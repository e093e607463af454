namespace BugCircus.Game;

/// <summary>
/// A sprite button driven by its owner's <see cref="ButtonManager"/>: it does no input handling itself.
/// It shows its state by atlas frames (over, press, disable) or, for a state without a frame, by tinting;
/// nudges itself while pressed, plays its sound on a press and fires its click callbacks on the release.
/// </summary>
public class SimpleButton : Component
{
    public Action? onMouseClick;
    public Action<SimpleButton>? onMouseClickParam;
    /// <summary>Fired on every hover step, not only on entry.</summary>
    public Action? onMouseEnter;
    public Action? onMouseExit;
    /// <summary>Ordering key (level selection sorts its buttons by it).</summary>
    public int id;

    /// <summary>Names of the state frames, looked up in the sprite's own atlas at <see cref="init"/>.</summary>
    public string? over, press, disable;

    public bool clickShift = true;
    public Color overColor = Color.white;
    public Color pressColor = Color.white;
    public Color disableColor = Color.white;
    public AudioClip? sound;
    public SpriteRenderer? sprite;

    public int overIndex = -1;
    public int pressIndex = -1;
    public int disableIndex = -1;
    /// <summary>Frame shown at rest; owners overwrite it to restyle a button (a sound toggle).</summary>
    public int normalFrameIndex;
    /// <summary>Frame the button wants shown now.</summary>
    public int index;

    protected bool disabled;

    Vector3 pressPos = new(1f, -1f, 0f);
    bool wasPressed;
    Color initColor = Color.white;

    public bool isDisabled => disabled;

    /// <summary>The art's naming of a button's state frames: "btn_ok", "btn_ok_over", "btn_ok_press", "btn_ok_disable".</summary>
    public const string OverSuffix = "_over", PressSuffix = "_press", DisableSuffix = "_disable";

    /// <summary>
    /// Names the state frames after the rest frame by the art's convention; call before <see cref="init"/>.
    /// A state whose frame the atlas lacks tints instead.
    /// </summary>
    public void nameStateFrames(string normalFrame)
    {
        over = normalFrame + OverSuffix;
        press = normalFrame + PressSuffix;
        disable = normalFrame + DisableSuffix;
    }

    /// <summary>Called once by the owner before use.</summary>
    public virtual void init()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (IsAlive(sprite)) initColor = sprite.color;
        if (!clickShift) pressPos = Vector3.Zero;
        normalFrameIndex = IsAlive(sprite) ? sprite.frameIndex : 0;
        // Only named states are looked up; the others keep their index (−1 unless the owner set one).
        if (!string.IsNullOrEmpty(over)) overIndex = FrameIndexOf(over);
        if (!string.IsNullOrEmpty(press)) pressIndex = FrameIndexOf(press);
        if (!string.IsNullOrEmpty(disable)) disableIndex = FrameIndexOf(disable);
        index = normalFrameIndex;
        enabled = !disabled;
    }

    public void mouseEnter()
    {
        if (enabled && index == normalFrameIndex)
        {
            if (overIndex == -1) Tint(overColor);
            else
            {
                index = overIndex;
                changeSprite();
            }
        }
        onMouseEnter?.Invoke();
    }

    public void mouseExit()
    {
        pressCorrect();
        if (enabled && index != normalFrameIndex)
        {
            index = normalFrameIndex;
            changeSprite();
        }
        if (enabled) RestoreInitColor();
        onMouseExit?.Invoke();
    }

    public void mouseDown()
    {
        if (disabled) return;
        if (sound is not null)
        {
            var sm = SoundManager.GetInstance();
            if (IsAlive(sm)) sm.PlayOneShot(sound, 1f);
        }
        // A press whose release never arrived (the pointer left the window) must not push the sprite twice.
        if (sprite && !wasPressed)
        {
            sprite!.transform.position += pressPos;
            wasPressed = true;
        }
        if (pressIndex == -1) Tint(pressColor);
        else
        {
            index = pressIndex;
            changeSprite();
        }
    }

    /// <summary>The click: fires the callbacks, then returns to the rest frame (the disable frame when a callback disabled it) unless a callback restyled it.</summary>
    public void mouseUp()
    {
        pressCorrect();
        if (disabled) return;
        onMouseClick?.Invoke();
        onMouseClickParam?.Invoke(this);
        // A callback may disable its own button (level selection's next on reaching the last page):
        // it then keeps its disable frame instead of looking clickable again.
        int rest = disabled && disableIndex != -1 ? disableIndex : normalFrameIndex;
        if (index != rest)
        {
            index = rest;
            changeSprite();
        }
        if (enabled) RestoreInitColor();
    }

    public void setDisabled(bool d)
    {
        disabled = d;
        enabled = !d;
        if (d)
        {
            // The disable frame greys the button; the tint dims it (and is all a button without one has).
            Tint(disableColor);
            if (disableIndex != -1)
            {
                index = disableIndex;
                changeSprite();
            }
        }
        else
        {
            index = normalFrameIndex;
            changeSprite();
            RestoreInitColor();
        }
    }

    /// <summary>
    /// Restyles the button to rest on <paramref name="frame"/> of its sprite's atlas, with that frame's
    /// "_over" frame for hover (a toggle showing its setting). A frame the atlas lacks changes nothing.
    /// </summary>
    public void restOn(string frame)
    {
        var atlas = IsAlive(sprite) ? sprite.atlas : null;
        if (!IsAlive(atlas)) return;
        int f = atlas.GetFrameIndex(frame);
        if (f < 0) return;
        sprite!.SetFrame(f);
        normalFrameIndex = f;
        index = f;
        overIndex = atlas.GetFrameIndex(frame + OverSuffix);
    }

    /// <summary>Shows frame <see cref="index"/> of the sprite's own atlas if it is not shown already.</summary>
    public void changeSprite()
    {
        if (!IsAlive(sprite)) return;
        if (sprite.frameIndex != index) sprite.SetFrame(index);
    }

    void pressCorrect()
    {
        if (!wasPressed) return;
        if (IsAlive(sprite)) sprite.transform.position -= pressPos;
        wasPressed = false;
    }

    int FrameIndexOf(string? frameName)
    {
        if (string.IsNullOrEmpty(frameName) || !sprite) return -1;
        var atlas = sprite!.atlas;
        return IsAlive(atlas) ? atlas.GetFrameIndex(frameName) : -1;
    }

    void Tint(Color c)
    {
        if (IsAlive(sprite)) sprite.color = c;
    }

    void RestoreInitColor()
    {
        if (IsAlive(sprite) && !SameColor(sprite.color, initColor)) sprite.color = initColor;
    }

    static bool SameColor(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
