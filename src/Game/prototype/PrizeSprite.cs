namespace BugCircus.Game.Prototype;

/// <summary>A prize in the air: an actor flying through it takes it and its points.</summary>
public class PrizeSprite : CommonSprite
{
    public int score = 10;

    public override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (!IsAlive(body) || !body.gameObject.CompareTag(Scene.ActorTag)) return;
        if (IsAlive(scene)) scene.playSound(scene.prizeSound);
        gameObject.SetActive(false);
        if (IsAlive(scene)) scene.updateScore(score);
    }
}
