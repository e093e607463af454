namespace BugCircus.Game;

/// <summary>
/// Starts the object's default sprite clip at a random point, so a crowd of objects with the same
/// clip does not move in step.
/// </summary>
public sealed class RandomStartSpriteAnim : Component
{
    public override void Start()
    {
        var player = GetComponent<SpriteAnimation>();
        if (!player)
        {
            Debug.LogError($"RandomStartSpriteAnim on '{gameObject.name}': SpriteAnimation component not found");
            return;
        }
        var clipName = player!.defaultClipName;
        if (clipName is not null) player.PlayFromPhase(clipName, Random.value);
    }
}
