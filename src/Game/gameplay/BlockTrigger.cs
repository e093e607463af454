namespace BugCircus.Game;

/// <summary>
/// A switch: each bug contact flips it, showing one set of objects and prizes and hiding the other,
/// then ignores contacts for a dead time. Prizes already collected stay gone whatever the switch says.
/// </summary>
public class BlockTrigger : Block
{
    public GameObject[] switchOnObj = Array.Empty<GameObject>();
    public GameObject[] switchOffObject = Array.Empty<GameObject>();
    public GameObject[] switchOnPrizes = Array.Empty<GameObject>();
    public GameObject[] switchOffPrizes = Array.Empty<GameObject>();
    /// <summary>Name of the frame shown while off, looked up in the sprite's atlas; none keeps the picture.</summary>
    public string? switchImg;
    public SpriteRenderer? sprite;
    public float timeSwitchDisable;
    public bool switchVal = true;
    public int switchImgIndex;
    public int initImgIndex;
    public float timer;
    public List<Prize> prizesOn = new();
    public List<Prize> prizesOff = new();

    bool HasSwitchImg => !string.IsNullOrEmpty(switchImg);

    public override void Init()
    {
        base.Init();
        if (IsAlive(sprite))
        {
            initImgIndex = sprite.frameIndex;
            if (HasSwitchImg)
            {
                int index = sprite.atlas is null ? -1 : sprite.atlas.GetFrameIndex(switchImg!);
                if (index < 0) Debug.LogWarning($"BlockTrigger '{name}': no frame '{switchImg}'");
                else switchImgIndex = index;
            }
        }
        Gather(switchOnPrizes, prizesOn);
        Gather(switchOffPrizes, prizesOff);
        switchVal = true;
        switchObjects();
    }

    /// <summary>Every prize on a listed object and under it (a prize on the object itself comes twice, which is harmless).</summary>
    static void Gather(GameObject[] objects, List<Prize> into)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (!o) continue;
            var own = o.GetComponent<Prize>();
            if (IsAlive(own)) into.Add(own);
            o.GetComponentsInChildren(true, into);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (timer != 0f) return;
        var body = collision.rigidbody;
        if (!IsAlive(body) || !body.gameObject.CompareTag("Tarakan")) return;
        switchVal = !switchVal;
        switchObjects();
        timer = timeSwitchDisable;
    }

    /// <summary>The dead time runs even while the level is locked.</summary>
    public override void updateBlock()
    {
        base.updateBlock();
        if (timer > 0f) timer = MathF.Max(timer - Time.deltaTime, 0f);
    }

    public void switchObjects()
    {
        bool v = switchVal;
        for (int i = 0; i < switchOnObj.Length; i++) if (switchOnObj[i]) switchOnObj[i].SetActive(v);
        for (int i = 0; i < switchOffObject.Length; i++) if (switchOffObject[i]) switchOffObject[i].SetActive(!v);
        for (int i = 0; i < prizesOn.Count; i++) if (prizesOn[i] && !prizesOn[i].realize) prizesOn[i].gameObject.SetActive(v);
        for (int i = 0; i < prizesOff.Count; i++) if (prizesOff[i] && !prizesOff[i].realize) prizesOff[i].gameObject.SetActive(!v);
        if (HasSwitchImg && IsAlive(sprite)) sprite.frameIndex = v ? initImgIndex : switchImgIndex;
    }
}
