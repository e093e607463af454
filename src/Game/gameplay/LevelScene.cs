namespace BugCircus.Game;

/// <summary>
/// The level's backdrop: a background rising from a floor, a solid box along the top and one just
/// above the floor. Fits them to the screen at the start and gives the camera its limits.
/// </summary>
public sealed class LevelScene : Component
{
    public BoxCollider? topColliderBox;
    public BoxCollider? bottomColliderBox;
    public SpriteRenderer? foneSprite;
    public SpriteRenderer? floorSprite;
    public float floorOffset;
    public AudioClip? music;

    public void Init(CameraSlider gameCamera)
    {
        if (music is not null)
        {
            var sound = SoundManager.GetInstance();
            if (IsAlive(sound)) sound.PlayMusic(music);
        }

        var fone = foneSprite!;
        var floor = floorSprite!;
        float top = fone.GetWorldRect().yMax;
        float bottom = floor.GetWorldRect().yMin;
        var cam = Camera.main;
        float h = IsAlive(cam) ? cam.orthographicSize : GameConsts.SCREEN_HEIGHT / 2f;

        if (top - bottom < 2f * h) StretchUp(fone, 2f * h - (top - bottom));

        if (IsAlive(topColliderBox))
        {
            var t = topColliderBox.transform;
            t.position = new Vector3(t.position.X, fone.GetWorldRect().yMax, t.position.Z);
        }
        if (IsAlive(bottomColliderBox))
        {
            var t = bottomColliderBox.transform;
            t.position = new Vector3(t.position.X, floor.transform.position.Y + floorOffset, t.position.Z);
        }

        gameCamera.maxHeight = top;
        gameCamera.minHeight = bottom;
        gameCamera.Init();
    }

    /// <summary>Makes the background taller by <paramref name="add"/> world units, keeping its lower edge where it is.</summary>
    static void StretchUp(SpriteRenderer sprite, float add)
    {
        var before = sprite.GetWorldRect();
        if (before.height <= 0f) return;
        sprite.scale = new Vector2(sprite.scale.X, sprite.scale.Y * (before.height + add) / before.height);
        var after = sprite.GetWorldRect();
        float localScaleY = sprite.transform.localScale.Y;
        if (localScaleY != 0f) sprite.offset = new Vector2(sprite.offset.X, sprite.offset.Y + (before.yMin - after.yMin) / localScaleY);
    }
}
