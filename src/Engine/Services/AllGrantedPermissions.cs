namespace BugCircus.Engine;

/// <summary>
/// The desktop's permission service: a desktop has no runtime permissions, so every one counts as
/// granted, and a request answers "granted" for each name at once.
/// </summary>
public sealed class AllGrantedPermissions : IPermissionService
{
    public bool IsPermissionGranted(string permissionName) => true;

    public void RequestPermission(string[] permissionNames, IPermissionCallback callback)
    {
        foreach (var name in permissionNames) callback.OnPermissionGranted(name);
    }
}
