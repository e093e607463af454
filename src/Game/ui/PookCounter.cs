namespace BugCircus.Game;

/// <summary>
/// The pook stock of the level display: an icon with "x" and the count, or an infinity sign for
/// infinite pooks. Every change pulses the elements: squeezed for fewer pooks, swollen for more.
/// </summary>
public class PookCounter : Component
{
    const float SettleTime = 0.25f;
    const float GrowTime = 0.35f;

    public SpriteRenderer? icon;
    /// <summary>"x" followed by the count.</summary>
    public TextLabel? number;
    public SpriteRenderer? infinitySign;
    public bool hideOnZero = true;
    public float decreaseScaleFactor = 0.5f;
    /// <summary>Pulse factor for more pooks, and the scale every pulse ends at.</summary>
    public float increaseScaleFactor = 1.5f;
    /// <summary>Kept with the art's settings; the pulse runs on the fixed timings above.</summary>
    public float scaleTime = 1f;
    public Ease easeType = Ease.OutBounce;

    Vector2 initScale, initScaleSprite, initInfSignScale;
    bool scalesTaken;
    bool setBeforeStart;
    int oldCounter;

    public override void Start()
    {
        TakeScales();
        // The level may already have shown its stock during its own start; the first frame must not hide it.
        if (!setBeforeStart) Set(0);
    }

    /// <summary>Shows <paramref name="counter"/> pooks; −1 means infinite pooks.</summary>
    public void Set(int counter)
    {
        TakeScales();
        setBeforeStart = true;
        if (IsAlive(number)) number.text = NumberTexts.Times(counter);
        if (counter == 0 && hideOnZero)
        {
            oldCounter = 0;
            Show(icon, false);
            Show(number, false);
            Show(infinitySign, false);
            return;
        }
        if (counter != -1 && counter == oldCounter) return;
        bool up = counter > oldCounter || (counter == -1 && oldCounter != -1);
        oldCounter = counter;

        Show(icon, true);
        Show(number, counter > 0);
        Show(infinitySign, counter == -1);

        float f = up ? increaseScaleFactor : decreaseScaleFactor;
        Pulse(number, initScale, f, ref numberPulse);
        Pulse(icon, initScaleSprite, f, ref iconPulse);
        Pulse(infinitySign, initInfSignScale, f, ref infinityPulse);
    }

    /// <summary>The count shown last; −1 for infinite pooks.</summary>
    public int shownCounter => oldCounter;

    void Pulse(Renderer? element, Vector2 recorded, float f, ref PookPulse? pulse)
    {
        if (!IsAlive(element)) return;
        var t = element.transform;
        // A pulse still running is dropped where it stands; the new one starts from the squeezed or swollen scale.
        var squeezed = new Vector3(recorded.X * f, recorded.Y * f, 0f);
        t.localScale = squeezed;
        if (pulse is null || pulse.transform != t || pulse.grow != increaseScaleFactor || !pulse.IsUsable)
        {
            t.DOKill();
            pulse = new PookPulse(t, new Vector3(recorded.X, recorded.Y, 0f), increaseScaleFactor, SettleTime, GrowTime);
            return;
        }
        pulse.Replay(squeezed);
    }

    PookPulse? numberPulse, iconPulse, infinityPulse;

    void TakeScales()
    {
        if (scalesTaken) return;
        scalesTaken = true;
        // A text has no scale of its own beside its transform: it counts as unscaled.
        initScale = Vector2.One;
        initScaleSprite = IsAlive(icon) ? icon.scale : Vector2.One;
        initInfSignScale = IsAlive(infinitySign) ? infinitySign.scale : Vector2.One;
    }

    static void Show(Renderer? element, bool visible)
    {
        if (IsAlive(element)) element.visible = visible;
    }
}
