namespace BugCircus.Game;

/// <summary>
/// The two runtime permissions the game wants, and the listener handed to the permission service.
/// Answers may arrive on another thread: they only count up <see cref="permProceed"/>, which the
/// start-up scene reads once per frame. The request and its answers are the current world's
/// (<see cref="PermissionAnswers"/>).
/// </summary>
public sealed class AndroidPermissionCallback : IPermissionCallback
{
    public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    static PermissionAnswers answers => World.Current.Own<PermissionAnswers>();

    /// <summary>The permissions of the last request.</summary>
    public static List<string> permList { get => answers.asked; set => answers.asked = value; }

    /// <summary>Permissions that were missing at the last check.</summary>
    public static int permExpected { get => answers.expected; set => answers.expected = value; }

    /// <summary>Answers, granted or denied, received since the last check.</summary>
    public static int permProceed { get => Volatile.Read(ref answers.proceeded); set => Volatile.Write(ref answers.proceeded, value); }

    public event Action<string>? OnPermissionGrantedAction;
    public event Action<string>? OnPermissionDeniedAction;

    public AndroidPermissionCallback(Action<string>? onGranted = null, Action<string>? onDenied = null)
    {
        if (onGranted is not null) OnPermissionGrantedAction += onGranted;
        if (onDenied is not null) OnPermissionDeniedAction += onDenied;
    }

    public void OnPermissionGranted(string permissionName) => OnPermissionGrantedAction?.Invoke(permissionName);

    public void OnPermissionDenied(string permissionName) => OnPermissionDeniedAction?.Invoke(permissionName);

    /// <summary>Checks both permissions and asks for them when one is missing; true only when both are granted.</summary>
    public static bool CheckPerm()
    {
        permProceed = 0;
        permExpected = 0;
        bool granted = true;
        bool accountsMissing = false;
        if (!Permissions.IsPermissionGranted(GET_ACCOUNTS))
        {
            granted = false;
            accountsMissing = true;
            permExpected++;
        }
        if (!Permissions.IsPermissionGranted(WRITE_EXTERNAL_STORAGE))
        {
            granted = false;
            permExpected++;
            ProceedPerms();
        }
        else if (accountsMissing) ProceedPerms();
        Debug.Log("IsPermissionGranted == " + (granted ? "True" : "False"));
        return granted;
    }

    /// <summary>Asks for both permissions, also the one already granted, with a fresh listener over the shared answers.</summary>
    public static void ProceedPerms()
    {
        var run = answers;
        run.asked = new List<string> { GET_ACCOUNTS, WRITE_EXTERNAL_STORAGE };
        Permissions.RequestPermission(run.asked.ToArray(), new AndroidPermissionCallback(run.Granted, run.Denied));
    }

    /// <summary>Whether the answers so far cover the permissions that were missing; safe to read every frame.</summary>
    public static bool proceeded => permProceed >= permExpected;

    /// <summary>Back to the state of a fresh run (tests).</summary>
    public static void Forget()
    {
        permList = new List<string>();
        permExpected = 0;
        permProceed = 0;
    }
}
