namespace BugCircus.Game.Prototype;

/// <summary>Something to knock: it sounds when an actor hits it, at most once per <see cref="soundTime"/> seconds.</summary>
public class BlockSprite : CommonSprite
{
    public float soundTime = 1f;
    public float timer;
    public bool canPlaySound = true;

    public override void Update()
    {
        if (timer <= 0f) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        timer = 0f;
        canPlaySound = true;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var body = collision.rigidbody;
        if (!IsAlive(body) || !body.gameObject.CompareTag(Scene.ActorTag) || !canPlaySound) return;
        if (IsAlive(scene)) scene.playSound(scene.blockSound);
        canPlaySound = false;
        timer = soundTime;
    }
}
