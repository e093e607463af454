namespace BugCircus.Engine;

/// <summary>The clips of one content/anim file, in file order.</summary>
[ReadOnlyContent]
public sealed class AnimationClipSet : EngineObject
{
    readonly List<AnimationClip> clips;

    public AnimationClipSet(string name, List<AnimationClip> clips)
    {
        this.name = name;
        this.clips = clips;
    }

    public IReadOnlyList<AnimationClip> Clips => clips;

    public AnimationClip? Find(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }

    /// <summary>Gives a player these clips (in file order) and, when it has none yet, the first as its default.</summary>
    public void ApplyTo(SpriteAnimation player)
    {
        player.clips.AddRange(clips);
        if (player.defaultClip is null && clips.Count > 0) player.defaultClip = clips[0];
    }
}
