namespace BugCircus.Game;

/// <summary>
/// An obstacle that gives way: the first bug to touch it sets it shaking, and a moment later it
/// bursts, taking its parent object (and everything under it) out of the level.
/// </summary>
public class BlockBreak : Block
{
    public float radiusDestroy = 10f;
    public float timeDestroy = 0.7f;
    public GameObject? destroyPS;
    public AudioClip? soundBreak;
    /// <summary>Countdown to the burst: 0 = not touched yet, below 0 = burst already.</summary>
    public float timer;
    public Vector3 initPos;
    public Transform parent = null!;

    public override void Init()
    {
        base.Init();
        // An obstacle placed at the top of the scene shakes and vanishes by itself.
        parent = transform.parent ?? transform;
        initPos = parent.position;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (timer == 0f && collision.gameObject.CompareTag("Tarakan")) timer = timeDestroy;
    }

    /// <summary>The shake and the burst run even while the level is locked.</summary>
    public override void updateBlock()
    {
        base.updateBlock();
        if (timer <= 0f) return;
        timer -= Time.deltaTime;
        if (timer > 0f)
        {
            float r1 = Random.Range(0f, radiusDestroy);
            float r2 = Random.Range(0f, radiusDestroy);
            parent.position = initPos + new Vector3(r1, r2, 0f);
            return;
        }
        if (IsAlive(destroyPS)) Instantiate(destroyPS, parent.position, Quaternion.Identity);
        parent.position = initPos;
        parent.gameObject.SetActive(false);
        if (soundBreak is not null)
        {
            var manager = SoundManager.GetInstance();
            if (IsAlive(manager)) manager.PlayOneShot(soundBreak, 1f);
        }
    }
}
