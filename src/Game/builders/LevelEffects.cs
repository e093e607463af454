namespace BugCircus.Game;

/// <summary>
/// Effect templates drawn from the "fx" and "world" art. The tuning names them ("PookPuff",
/// "BigHit"), so they are served as resources by name; each name makes one template per run.
/// </summary>
public static class LevelEffects
{
    public const string PookPuffName = "PookPuff";
    public const string BigHitName = "BigHit";
    public const string GlassBurstName = "GlassBurst";

    static readonly object gate = new();
    static readonly Dictionary<string, GameObject> made = new();

    /// <summary>Serves the effect templates as resources, unless a loader is already there.</summary>
    public static void EnsureRegistered()
    {
        if (!ResourceLoaders.IsRegistered<GameObject>()) ResourceLoaders.Register<GameObject>(Find);
    }

    /// <summary>The template of that name, or null for a name that is not an effect.</summary>
    public static GameObject? Find(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var kept)) return kept;
            GameObject? template = name switch
            {
                PookPuffName => PookPuff(),
                BigHitName => BigHit(),
                GlassBurstName => GlassBurst(),
                _ => null,
            };
            if (template != null) made[name] = template;
            return template;
        }
    }

    /// <summary>A one-shot spray of glass shards that falls away, for a pane that bursts.</summary>
    static GameObject GlassBurst() => Emitter(GlassBurstName, new ParticleTemplate
    {
        frameName = "glass_shard_0",
        maxParticles = 24,
        duration = 1.2f,
        bursts = new[] { new ParticleBurst(0f, 18) },
        lifetime = new Vector2(0.6f, 1.1f),
        startSpeed = new Vector2(150f, 420f),
        direction = 90f,
        coneAngle = 180f,
        spawnRadius = 40f,
        startSize = new Vector2(14f, 34f),
        rotationSpeed = new Vector2(-360f, 360f),
        gravity = new Vector2(0f, -900f),
    });

    /// <summary>
    /// The comic puff of a pook: cloud puffs blown out behind the bug (along the emitter's own
    /// direction, which the level turns against the motion) that swell and fade.
    /// </summary>
    static GameObject PookPuff() => Emitter(PookPuffName, new ParticleTemplate
    {
        frameName = "fx_puff_1",
        maxParticles = 16,
        duration = 0.8f,
        bursts = new[] { new ParticleBurst(0f, 9) },
        lifetime = new Vector2(0.35f, 0.65f),
        startSpeed = new Vector2(120f, 320f),
        direction = 0f,
        coneAngle = 70f,
        spawnRadius = 10f,
        startSize = new Vector2(30f, 54f),
        startRotation = new Vector2(0f, 360f),
        rotationSpeed = new Vector2(-90f, 90f),
        drag = 0.03f,
        sizeOverLifetime = new[] { new FloatKey(0f, 0.6f), new FloatKey(0.4f, 1.15f), new FloatKey(1f, 1.4f) },
        colorOverLifetime = new[] { new ColorKey(0f, new Color(1f, 1f, 1f, 0.95f)), new ColorKey(0.6f, new Color(1f, 0.97f, 0.9f, 0.7f)), new ColorKey(1f, new Color(1f, 0.95f, 0.85f, 0f)) },
    });

    /// <summary>A hard hit: stars and sparks thrown all round that fall and fade.</summary>
    static GameObject BigHit() => Emitter(BigHitName, new ParticleTemplate
    {
        frameName = "fx_star_small",
        maxParticles = 20,
        duration = 0.9f,
        bursts = new[] { new ParticleBurst(0f, 12) },
        lifetime = new Vector2(0.4f, 0.8f),
        startSpeed = new Vector2(160f, 380f),
        direction = 90f,
        coneAngle = 360f,
        spawnRadius = 8f,
        startSize = new Vector2(18f, 34f),
        startRotation = new Vector2(0f, 360f),
        rotationSpeed = new Vector2(-540f, 540f),
        gravity = new Vector2(0f, -500f),
        drag = 0.3f,
        colorOverLifetime = new[] { new ColorKey(0f, Color.white), new ColorKey(0.7f, new Color(1f, 0.9f, 0.5f, 1f)), new ColorKey(1f, new Color(1f, 0.8f, 0.3f, 0f)) },
    });

    static GameObject Emitter(string name, ParticleTemplate template)
    {
        var go = GameObject.CreateTemplate(name);
        template.name = name;
        template.looping = false;
        template.emissionRate = 0f;
        template.playOnAwake = true;
        go.AddComponent<ParticleEmitter>().template = template;
        return go;
    }
}
