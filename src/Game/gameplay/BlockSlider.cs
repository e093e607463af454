namespace BugCircus.Game;

/// <summary>Scenery that slides back and forth at a given speed; it keeps moving under the level's lock.</summary>
public class BlockSlider : Component
{
    public Vector2 slideOffset;
    /// <summary>Units per second, so a longer slide takes longer.</summary>
    public float speed = 1f;
    public Ease easyType = Ease.Linear;

    public override void Start()
    {
        transform.DOLocalMove(new Vector3(slideOffset.X, slideOffset.Y, 0f), speed)
            .SetRelative().SetSpeedBased().SetEase(easyType).SetLoops(-1, LoopType.Yoyo);
    }
}
