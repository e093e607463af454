/*
 * Stays invisible until the level is unlocked and its arrow is active, then loops a tween that
 * mimics the drag.
 */
namespace BugCircus.Game;

/// <summary>The tutorial hand: shows the drag once the arrow first appears and is gone at the first press.</summary>
public sealed class Hand : Component
{
    public float shiftY = -200f;
    public float time = 0.5f;
    public Ease moveType = Ease.Linear;
    public bool wasInit;

    public override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (IsAlive(sprite)) sprite.visible = false;
    }

    public override void Update()
    {
        var level = Level.instance;
        if (!wasInit && IsAlive(level) && !level.disable && level.arrow && level.arrow.gameObject.activeSelf)
        {
            // Latches the start, so later frames do not stack another endless tween on the hand.
            wasInit = true;
            var p = transform.position;
            transform.DOMove(new Vector3(p.X, p.Y + shiftY, p.Z), time).SetEase(moveType).SetLoops(-1, LoopType.Yoyo);
            var sprite = GetComponent<SpriteRenderer>();
            if (IsAlive(sprite)) sprite.visible = true;
        }
        // Not tied to wasInit: a press before the hand has appeared removes it as well.
        if (Input.GetMouseButtonDown(0)) Destroy(gameObject);
    }
}
