namespace BugCircus.Game;

/// <summary>Effect templates for levels built in code, drawn from the "fx" and "world" art.</summary>
public static class LevelEffects
{
    /// <summary>A one-shot spray of glass shards that falls away, for a pane that bursts.</summary>
    public static GameObject GlassBurst()
    {
        var go = GameObject.CreateTemplate("GlassBurst");
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.template = new ParticleTemplate
        {
            name = "GlassBurst",
            frameName = "glass_shard_0",
            maxParticles = 24,
            duration = 1.2f,
            looping = false,
            emissionRate = 0f,
            bursts = new[] { new ParticleBurst(0f, 18) },
            lifetime = new Vector2(0.6f, 1.1f),
            startSpeed = new Vector2(150f, 420f),
            direction = 90f,
            coneAngle = 180f,
            spawnRadius = 40f,
            startSize = new Vector2(14f, 34f),
            rotationSpeed = new Vector2(-360f, 360f),
            gravity = new Vector2(0f, -900f),
            playOnAwake = true,
        };
        return go;
    }
}
