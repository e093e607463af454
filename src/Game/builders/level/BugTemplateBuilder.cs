namespace BugCircus.Game;

/// <summary>
/// Builds the template of one bug: a body with its collider and rigid body, the animated "Sprite"
/// child carrying the stunt controller, and a shadow that becomes the stain when the bug is crushed.
/// Missing art is tolerated: the bug is built without its frames or clips and says so in the log.
/// </summary>
public static class BugTemplateBuilder
{
    public const float Radius = 34f;

    /// <summary>A template named "Tarakan_" + the colour with a capital ("Tarakan_Red").</summary>
    public static GameObject Build(string colour)
    {
        string lower = colour.ToLowerInvariant();
        string title = char.ToUpperInvariant(lower[0]) + lower[1..];
        var root = GameObject.CreateTemplate("Tarakan_" + title);
        root.tag = "Tarakan";

        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.isKinematic = true;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var shape = root.AddComponent<CircleCollider>();
        shape.radius = Radius;
        shape.isTrigger = true;
        shape.bounciness = 0.45f;
        var bug = root.AddComponent<Tarakan>();
        bug.soundTime = 0.3f;
        AssignSounds(bug, lower);
        bug.dbgRelativeVector = DebugVectorTemplateBuilder.Relative();
        bug.dbgVelocityVector = DebugVectorTemplateBuilder.Velocity();

        var atlas = Resources.Load<SpriteAtlas>("bugs");
        if (atlas is null) Debug.LogWarning("Bug art 'bugs' not found; bugs are built without frames");

        var spriteObject = Child(root, "Sprite", new Vector3(0f, 0f, -1f));
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        if (atlas is not null && !sprite.SetFrame(lower + "_stay_0")) Debug.LogWarning($"Bug frame '{lower}_stay_0' not found");
        var player = spriteObject.AddComponent<SpriteAnimation>();
        var clips = LoadClips(lower);
        if (clips is not null) clips.ApplyTo(player);
        var stunts = spriteObject.AddComponent<StuntController>();
        stunts.stayAnimStartSpread = 1.5f;
        // A squad on its pedestals idles out of step instead of blinking all at once.
        spriteObject.AddComponent<RandomStartSpriteAnim>();

        var shadowObject = Child(root, "Shadow", new Vector3(0f, -30f, 1f));
        shadowObject.transform.localScale = new Vector3(0.5f, 0.25f, 1f);
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.atlas = atlas;
        if (atlas is not null) shadow.SetFrame("bug_pyatno");
        shadow.color = new Color(0f, 0f, 0f, 0.3f);
        return root;
    }

    /// <summary>
    /// Each colour knocks with its own variation of the hit sound, so a squad in play does not sound
    /// like one bug; the pitch still varies per knock.
    /// </summary>
    static void AssignSounds(Tarakan bug, string lower)
    {
        var hits = GameSounds.LoadVariations(GameSounds.HIT);
        if (hits.Count > 0)
        {
            int sum = 0;
            foreach (char c in lower) sum += c;
            bug.hitSound = hits[sum % hits.Count];
        }
        bug.prizeSound = GameSounds.Load(GameSounds.PRIZE);
        bug.deadSound = GameSounds.Load(GameSounds.DEAD);
    }

    /// <summary>The bug's clips; art still in the making (a clip naming a sound not yet made) builds a bug without them.</summary>
    static AnimationClipSet? LoadClips(string lower)
    {
        try
        {
            var clips = Resources.Load<AnimationClipSet>("bug_" + lower);
            if (clips is null) Debug.LogWarning($"Bug clips 'anim/bug_{lower}' not found");
            return clips;
        }
        catch (ContentException e)
        {
            Debug.LogWarning($"Bug clips 'anim/bug_{lower}' cannot be read: {e.Message}");
            return null;
        }
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
