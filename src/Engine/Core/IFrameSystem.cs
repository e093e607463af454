namespace BugCircus.Engine;

/// <summary>An engine module that takes its turn at a fixed place in the frame.</summary>
public interface IFrameSystem
{
    void Step(World world);
}
