namespace BugCircus.Game;

/// <summary>
/// One world's side of <see cref="BannersManager"/>: the banner gate and the two callback lists, whose
/// subscribers are that world's objects.
/// </summary>
public sealed class BannersState
{
    public readonly List<BannersManager.VideoFinished> finishedList = new();
    public readonly List<BannersManager.VideoSkip> skipList = new();
    public bool canShowBanner;
}
