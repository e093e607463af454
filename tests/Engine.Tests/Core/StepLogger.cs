namespace BugCircus.Engine.Tests.Core;

/// <summary>Stands in for an engine module (physics, tweens, animation) and logs its turn.</summary>
public sealed class StepLogger(string name) : IFrameSystem
{
    public void Step(World world) => HookLog.Add(name);
}
