namespace BugCircus.Game.Prototype;

/// <summary>
/// A launched body of the bench. When it has bounced more than <see cref="MIN_ROUND_DIST"/> above
/// its last contact and starts to fall, it stops in the air, plays its spin "rotation1" and, when
/// the clip calls <see cref="endRotationAnim"/>, flies on as it was.
/// </summary>
public class ActorSprite : CommonSprite
{
    public const float MIN_ROUND_DIST = 50f;

    public SpriteAnimation? animSprite;
    public float oldPos;
    public bool wasTopPos;
    public Vector3 saveVelocity;
    public Vector3 saveAngularVelocity;

    /// <summary>The height of the last contact; 0 = none since the last check.</summary>
    public float downPosY;

    public override void init(Scene scene)
    {
        base.init(scene);
        oldPos = transform.position.Y;
        animSprite = GetComponent<SpriteAnimation>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        wasTopPos = false;
        downPosY = oldPos;
    }

    public void checkTopPosition()
    {
        float y = transform.position.Y;
        if (downPosY != 0f && !wasTopPos && oldPos > y)
        {
            if (oldPos - downPosY > MIN_ROUND_DIST)
            {
                wasTopPos = true;
                var body = GetComponent<Rigidbody>();
                if (IsAlive(body))
                {
                    saveVelocity = body.velocity;
                    saveAngularVelocity = body.angularVelocity;
                    body.isKinematic = true;
                }
                if (IsAlive(animSprite)) animSprite.Play("rotation1");
            }
            downPosY = 0f;
        }
        oldPos = y;
    }

    /// <summary>The end of the spin: back to physics with the motion it had when it stopped.</summary>
    public void endRotationAnim()
    {
        var body = GetComponent<Rigidbody>();
        if (!IsAlive(body)) return;
        body.isKinematic = false;
        body.velocity = saveVelocity;
        body.angularVelocity = saveAngularVelocity;
    }

    /// <summary>
    /// Back to the start at rest. A spin under way is dropped with its saved motion, or its end would
    /// throw the actor off again from the start.
    /// </summary>
    public void ReturnToStart()
    {
        if (IsAlive(animSprite) && animSprite.IsPlaying("rotation1"))
        {
            animSprite.Stop();
            var clip = animSprite.currentClip!;
            if (IsAlive(sprite) && clip.frameCount > 0) sprite.SetFrame(clip.GetFrame(0));
        }
        saveVelocity = Vector3.Zero;
        saveAngularVelocity = Vector3.Zero;
        wasTopPos = false;
        downPosY = 0f;
        var body = GetComponent<Rigidbody>();
        if (IsAlive(body)) body.isKinematic = false;
        transform.position = initPos;
        transform.rotation = Quaternion.Identity;
        if (IsAlive(body))
        {
            body.position = initPos;
            body.rotation = Quaternion.Identity;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        oldPos = initPos.Y;
    }
}
