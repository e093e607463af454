namespace BugCircus.Engine;

/// <summary>
/// Calls into the platform's own side by target and method name (on a phone, its Java runtime). The
/// desktop has no such side: a call is logged and goes nowhere unless the host or a test puts a
/// receiver in <see cref="receiver"/>.
/// </summary>
public static class PlatformGateway
{
    public delegate void Receiver(string target, string method, object?[] parameters);

    public static Receiver? receiver { get; set; }

    public static void Send(string target, string method, params object?[] parameters)
    {
        var r = receiver;
        if (r is null)
        {
            Debug.Log("Platform call " + target + "." + method + " has no receiver here");
            return;
        }
        r(target, method, parameters);
    }
}
