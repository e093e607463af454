namespace BugCircus.Engine;

/// <summary>Where the game reaches the platform's permission service; a test puts one that denies or answers late.</summary>
public static class Permissions
{
    public static IPermissionService service { get; set; } = new AllGrantedPermissions();

    public static bool IsPermissionGranted(string permissionName) => service.IsPermissionGranted(permissionName);

    public static void RequestPermission(string[] permissionNames, IPermissionCallback callback) =>
        service.RequestPermission(permissionNames, callback);
}
