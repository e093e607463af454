namespace BugCircus.Game;

/// <summary>Scenery that spins steadily about its own view axis; it keeps turning under the level's lock.</summary>
public class BlockRotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 1f;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
}
