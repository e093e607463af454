namespace BugCircus.Game;

/// <summary>Spins its object about the y axis at 100 degrees a second: on screen, a coin turning over.</summary>
public sealed class Rotate : Component
{
    const float DegreesPerSecond = 100f;

    Vector3 angle;

    public override void Start() => angle = transform.eulerAngles;

    public override void Update()
    {
        angle.Y += DegreesPerSecond * Time.deltaTime;
        transform.eulerAngles = angle;
    }
}
