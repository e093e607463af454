/*
 * Appends one line of text per handled event in order of arrival, so a test can compare the whole
 * list. Switch also starts another clip from inside its handler, and needs switchTo and switchClip
 * set first.
 */
namespace BugCircus.Engine.Tests.Drawing;

/// <summary>Receives animation events by name and writes down what arrived.</summary>
public sealed class EventLog : Component
{
    public readonly List<string> lines = new();
    public SpriteAnimation? switchTo;
    public AnimationClip? switchClip;

    public void Mark(string text) => lines.Add(text);
    public void Flag(bool value) => lines.Add($"flag {value}");
    public void Number(float value) => lines.Add($"number {value}");
    public void Sound(object? clip) => lines.Add($"sound {(clip as AudioClip)?.name ?? "none"}");
    void Plain() => lines.Add("plain");

    public void Switch()
    {
        lines.Add("switch");
        switchTo!.Play(switchClip!);
    }
}
