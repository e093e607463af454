namespace BugCircus.Game.Tests.Ads;

/// <summary>A permission service that grants what it is told to, records every request and answers when the test says, on a thread of its own.</summary>
sealed class ScriptedPermissions : IPermissionService
{
    readonly HashSet<string> granted;
    public readonly List<string[]> Requests = new();
    IPermissionCallback? listener;

    public ScriptedPermissions(params string[] granted) => this.granted = new HashSet<string>(granted);

    public bool IsPermissionGranted(string permissionName) => granted.Contains(permissionName);

    public void RequestPermission(string[] permissionNames, IPermissionCallback callback)
    {
        Requests.Add(permissionNames);
        listener = callback;
    }

    /// <summary>Answers one permission of the last request from another thread, as a phone's interface thread would.</summary>
    public void AnswerFromAnotherThread(string permissionName, bool grant)
    {
        var cb = listener ?? throw new InvalidOperationException("nothing was requested");
        var t = new Thread(() =>
        {
            if (grant) cb.OnPermissionGranted(permissionName);
            else cb.OnPermissionDenied(permissionName);
        });
        t.Start();
        t.Join();
    }
}
