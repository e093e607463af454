namespace BugCircus.Engine;

/// <summary>
/// Takes its turn around the reading of a frame's input: <see cref="BeforeInput"/> may rewrite what
/// the devices wrote to <see cref="InputFeed"/> (a replay), <see cref="AfterInput"/> sees the frame's
/// input as every reader will (a recorder).
/// </summary>
public interface IInputFilter
{
    void BeforeInput();

    void AfterInput();
}
