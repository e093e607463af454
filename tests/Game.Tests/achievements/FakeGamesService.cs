namespace BugCircus.Game.Tests.Achievements;

/// <summary>The games service played by the test: reachable or not, logged in or not, and what was sent.</summary>
public sealed class FakeGamesService : GamesService
{
    public bool reachable = true;
    public bool loggedIn = true;
    public readonly List<Dictionary<int, int>> sent = new();

    public override bool CanReport() => reachable;
    public override bool LoggedIn() => loggedIn;
    public override void Sync(Dictionary<int, int> progress) => sent.Add(progress);
}
