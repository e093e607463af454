namespace BugCircus.Engine.Tests.Physics;

/// <summary>
/// Worlds stepped at the same moment on threads of their own end exactly as one world alone: balls on a
/// chain of edges (whose contacts the physics library evaluates through one scratch edge of the
/// process) and balls among boxes (whose contacts touch nothing shared).
/// </summary>
public class WorldsOnThreadsTests
{
    public static TheoryData<bool> Floors => new() { true, false };

    static string Play(bool chainFloor)
    {
        using var entered = World.Enter(World.Create());
        using var run = Bodies.Run(() =>
        {
            if (chainFloor)
            {
                var floor = new GameObject("Floor").AddComponent<EdgeCollider>();
                floor.points = [new Vector2(-400, -100), new Vector2(-150, -170), new Vector2(150, -170), new Vector2(400, -100)];
            }
            else Bodies.Wall(new Vector2(0, -150), new Vector2(800, 20), "Floor");
            Bodies.Wall(new Vector2(-420, 100), new Vector2(20, 600), "Left");
            Bodies.Wall(new Vector2(420, 100), new Vector2(20, 600), "Right");
            for (int i = 0; i < 8; i++) Bodies.Ball(new Vector2(-300 + i * 85, 100 + i * 35), new Vector2(40 * i - 140, 0), 14f, "Ball" + i);
        }, gravity: true);
        run.Step(300);
        var parts = new List<string>();
        foreach (var root in run.Scene.Roots)
        {
            var p = root.transform.position;
            parts.Add($"{root.name}@{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)}");
        }
        return string.Join(" ", parts);
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void Four_worlds_on_four_threads_end_as_one_alone(bool chainFloor)
    {
        string alone = Play(chainFloor);
        var ends = new string?[4];
        var failures = new Exception?[4];
        using var start = new Barrier(4);
        var threads = new Thread[4];
        for (int t = 0; t < threads.Length; t++)
        {
            int index = t;
            threads[t] = new Thread(() =>
            {
                try
                {
                    start.SignalAndWait();
                    ends[index] = Play(chainFloor);
                }
                catch (Exception e) { failures[index] = e; }
            });
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        Assert.All(failures, Assert.Null);
        Assert.All(ends, end => Assert.Equal(alone, end));
        Assert.NotEqual(Play(!chainFloor), alone);
    }
}
