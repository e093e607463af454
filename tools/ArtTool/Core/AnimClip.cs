/*
 * Collects a clip's frame names in playing order and the events tied to them; Add and Event return
 * the same instance, so calls chain.
 */
namespace BugCircus.ArtTool.Core;

/// <summary>One animation clip as the game's clip files store it.</summary>
public sealed class AnimClip(string name, float fps, string wrap)
{
    public string Name { get; } = name;
    public float Fps { get; } = fps;
    public string Wrap { get; } = wrap;
    public List<string> Frames { get; } = [];
    public List<(int frame, string method, string? argument)> Events { get; } = [];

    public AnimClip Add(params string[] frames)
    {
        Frames.AddRange(frames);
        return this;
    }

    public AnimClip Event(int frame, string method, string? argument = null)
    {
        // Checks against frames added so far, so Add comes first: four frames allow 0 to 3.
        if (frame < 0 || frame >= Frames.Count) throw new ArgumentOutOfRangeException(nameof(frame), $"{Name}: event frame {frame}");
        Events.Add((frame, method, argument));
        return this;
    }
}
