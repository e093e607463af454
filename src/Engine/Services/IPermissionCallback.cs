namespace BugCircus.Engine;

/// <summary>Hears the answers to a permission request, one call per permission; may be called from any thread.</summary>
public interface IPermissionCallback
{
    void OnPermissionGranted(string permissionName);
    void OnPermissionDenied(string permissionName);
}
