namespace BugCircus.Engine;

/// <summary>The platform's runtime permissions: whether one is granted, and a request that answers each one.</summary>
public interface IPermissionService
{
    bool IsPermissionGranted(string permissionName);

    /// <summary>Asks for <paramref name="permissionNames"/>; every one of them is answered through <paramref name="callback"/>, now or later, on any thread.</summary>
    void RequestPermission(string[] permissionNames, IPermissionCallback callback);
}
