namespace BugCircus.Game;

/// <summary>
/// Base of every modal window. A dialog is a template cloned by <see cref="ShowDialog{T}"/>, hung under the
/// main camera so it stays centred however far the level camera scrolls, and destroyed by <see cref="Close"/>.
/// While a child dialog is up (<see cref="dialogShowed"/>) the dialog cannot close.
/// </summary>
public class CommonDialog : Component
{
    public delegate void DialogEvent();

    /// <summary>The one close callback; whoever opens the dialog assigns it.</summary>
    public DialogEvent? OnCloseEvent;

    protected ButtonManager? buttonManager;
    /// <summary>The dialog's clickable buttons; a button missing from this list never reacts.</summary>
    protected List<SimpleButton> buttons = new();
    /// <summary>A child dialog is showing on top of this one.</summary>
    protected bool dialogShowed;

    bool closed;

    /// <summary>
    /// Clones <paramref name="template"/> under the main camera at the camera's centre, keeping the
    /// template's depth, and gives it its close callback. Its <see cref="Init"/> runs on its first frame,
    /// so the opener can still fill the returned dialog.
    /// </summary>
    public static T ShowDialog<T>(T template, DialogEvent? closeDialog) where T : CommonDialog
    {
        var dialog = Instantiate(template);
        var t = dialog.transform;
        var cam = Camera.main;
        if (IsAlive(cam)) t.SetParent(cam.transform, true);
        t.localPosition = new Vector3(0f, 0f, t.position.Z);
        dialog.OnCloseEvent = closeDialog;
        return dialog;
    }

    public override void Start() => Init();

    public override void Update() => CustomUpdate();

    /// <summary>Subclasses call this first, then add their buttons to <see cref="buttons"/>.</summary>
    public virtual void Init() => buttonManager = new ButtonManager(buttons);

    public virtual void CustomUpdate()
    {
        // Under a child dialog this one's buttons lie beneath the child's: they must not take its clicks.
        if (!dialogShowed) ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    /// <summary>Fires the close callback and destroys the dialog, unless a child dialog is up.</summary>
    public void Close()
    {
        if (dialogShowed) return;
        // A click and Escape in the same frame must not fire the callback twice.
        if (closed) return;
        closed = true;
        OnCloseEvent?.Invoke();
        Destroy(gameObject);
    }

    /// <summary>
    /// Opens a child dialog on top of this one: this dialog stays blocked until the child closes, then
    /// <paramref name="onChildClosed"/> runs.
    /// </summary>
    protected T ShowChildDialog<T>(T template, DialogEvent? onChildClosed = null) where T : CommonDialog
    {
        dialogShowed = true;
        return ShowDialog(template, () =>
        {
            dialogShowed = false;
            onChildClosed?.Invoke();
        });
    }

    /// <summary>Makes <paramref name="button"/> clickable in this dialog: listed, initialised, and wired to <paramref name="click"/>.</summary>
    protected void AddButton(SimpleButton? button, Action click) => ButtonManager.Add(buttons, button, click);

    /// <summary>
    /// Swaps the message image on <paramref name="textImg"/> for its version in the device language.
    /// Without that version the sprite shows no image rather than a wrong language.
    /// </summary>
    protected static void LocalizeImage(SpriteRenderer? textImg)
    {
        if (!IsAlive(textImg) || !textImg.atlas) return;
        var localized = LocalizationManager.Instance.LoadResource(textImg.atlas!.name);
        textImg.atlas = localized;
        textImg.SetFrame(0);
    }

    /// <summary>The button the keyboard's focus stands on, if any.</summary>
    public SimpleButton? focusedButton => buttonManager?.focused;

    /// <summary>Whether a child dialog is up on top of this one.</summary>
    public bool isBlocked => dialogShowed;

    /// <summary>Hands this frame's pointer, in world coordinates of the main camera, to the button manager.</summary>
    protected void ProcessButtons() => buttonManager?.buttonsPointerProcess();
}
