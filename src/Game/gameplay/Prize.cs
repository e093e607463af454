namespace BugCircus.Game;

/// <summary>A collectable: a flying bug passing through it takes it, and the level counts it and awards its points.</summary>
public class Prize : Component
{
    public int score = 10;
    public AudioClip? sound;
    public bool realize;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Tarakan")) return;
        var clip = sound;
        if (clip is null)
        {
            var bug = other.gameObject.GetComponent<Tarakan>();
            if (IsAlive(bug)) clip = bug.prizeSound;
        }
        var manager = SoundManager.GetInstance();
        if (clip is not null && IsAlive(manager)) manager.PlayOneShot(clip, 1f);
        gameObject.SetActive(false);
        realize = true;
        if (IsAlive(Level.instance)) Level.instance.OnCollect(this);
        OnCatch();
    }

    public virtual void OnCatch() { }
}
