/*
 * Start collects the tagged actors, blocks and prizes, gives each a reference to this scene and
 * attaches the handlers to the buttons. From then on Update passes the pointer's world point to
 * the SpriteManager, which calls the buttons, and these call back into Kick, Reload and
 * StartArrowDrag. An arrow drag lives in strelkaDrag and clickPos between frames. Blocks and
 * prizes report their hits through playSound and updateScore.
 */
namespace BugCircus.Game.Prototype;

/// <summary>
/// The launch test bench, older than the real levels: the arrow button sets a direction when it is
/// dragged up or down, the kick button launches the current actor that way, blocks knock, prizes
/// add to the score, and the reload button puts everything back.
/// </summary>
public class Scene : Component
{
    public const string ActorTag = "Actor";
    public const string BlockTag = "Block";
    public const string PrizeTag = "Prize";

    /// <summary>The arrow turns with the drag by one degree per unit, up to just short of this either way.</summary>
    public const float MaxArrowAngle = 70f;

    public static readonly Vector3 Gravity = new(0f, -200f, 0f);

    public ButtonSprite? noga;
    public ButtonSprite? strelka;
    public ButtonSprite? reload;
    public TextLabel? scoreTxt;
    public AudioClip? blockSound;
    public AudioClip? prizeSound;

    SpriteManager? spriteManager;
    bool strelkaDrag;
    /// <summary>
    /// Kept in screen coordinates and converted to world units on each dragged frame.
    /// </summary>
    Vector3 clickPos;
    ActorSprite[] actors = [];
    BlockSprite[] blocks = [];
    PrizeSprite[] prizes = [];
    int score;
    ActorSprite? currentActor;

    public int Score => score;

    public ActorSprite? CurrentActor => currentActor;

    public bool IsDraggingArrow => strelkaDrag;

    public override void Start()
    {
        Physics.gravity = Gravity;
        actors = Collect<ActorSprite>(ActorTag);
        blocks = Collect<BlockSprite>(BlockTag);
        prizes = Collect<PrizeSprite>(PrizeTag);
        spriteManager = new SpriteManager(null, Utils.fillButtons(this));
        if (IsAlive(noga)) noga.onMouseClick = Kick;
        if (IsAlive(reload)) reload.onMouseClick = Reload;
        if (IsAlive(strelka)) strelka.onMouseEnter = StartArrowDrag;
        currentActor = actors.Length > 0 ? actors[0] : null;
    }

    T[] Collect<T>(string tag) where T : CommonSprite
    {
        var tagged = GameObject.FindGameObjectsWithTag(tag);
        var found = new List<T>(tagged.Length);
        foreach (var go in tagged)
        {
            var s = go.GetComponent<T>();
            if (!IsAlive(s)) continue;
            // Without this the sprite's scene stays null, and its hits give neither sound nor
            // points.
            s.init(this);
            found.Add(s);
        }
        return found.ToArray();
    }

    public override void Update()
    {
        var cam = Camera.main;
        if (cam && spriteManager is not null)
        {
            var world = cam!.ScreenToWorldPoint(Input.mousePosition);
            spriteManager.buttonsRectProcess(new Vector2(world.X, world.Y));
        }
        // Runs after the dispatch, so a drag begun in this frame already turns the arrow.
        if (strelkaDrag) DragArrow(cam);
        if (IsAlive(currentActor)) currentActor.checkTopPosition();
    }

    void DragArrow(Camera? cam)
    {
        // Cleared before the guard, so a release ends the drag even without a camera; the arrow
        // still takes this last position.
        if (!Input.GetMouseButton(0)) strelkaDrag = false;
        if (!cam || !strelka) return;
        float d = cam!.ScreenToWorldPoint(Input.mousePosition).Y - cam.ScreenToWorldPoint(clickPos).Y;
        // The angle counts from the press point, not from the arrow's earlier turn: 30 units up
        // gives 30 degrees. At 70 or beyond the arrow keeps its last angle.
        if (d > -MaxArrowAngle && d < MaxArrowAngle) strelka!.transform.localRotation = Euler.FromZ(d);
    }

    void StartArrowDrag()
    {
        // The hover notice repeats every frame, so a running drag must not reset its start point.
        if (!Input.GetMouseButton(0) || strelkaDrag) return;
        clickPos = Input.mousePosition;
        strelkaDrag = true;
    }

    void Kick()
    {
        if (!currentActor || !strelka) return;
        var body = currentActor!.GetComponent<Rigidbody>();
        if (!IsAlive(body)) return;
        var q = strelka!.transform.rotation;
        // For a turn about Z alone, q.Z is the sine of half the angle: 30 degrees gives about
        // 0.259, so an impulse of (200, 104).
        body.AddForce(new Vector3(200f, 400f * q.Z, 0f), ForceMode.Impulse);
    }

    void Reload()
    {
        foreach (var a in actors) if (a) a.ReturnToStart();
        // Taken prizes were only deactivated, so the array still reaches them.
        foreach (var p in prizes) if (p) p.gameObject.SetActive(true);
        score = 0;
        if (IsAlive(scoreTxt)) scoreTxt.text = "0";
    }

    public void updateScore(int score)
    {
        this.score += score;
        if (IsAlive(scoreTxt)) scoreTxt.text = this.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Plays on the scene's own source, so a prize can deactivate itself right after calling.
    /// </summary>
    public void playSound(AudioClip? sound)
    {
        if (sound is null) return;
        var source = GetComponent<AudioSource>();
        if (IsAlive(source)) source.PlayOneShot(sound);
    }
}
