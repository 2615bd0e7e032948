namespace DrawPoker.TesselUtilities.Android;

/// <summary>The Java side as the kit reaches it; only an Android build has one.</summary>
public interface IAndroidJava
{
    /// <summary>A static field of a Java class (the current activity), or none.</summary>
    object? GetStatic(string className, string field);

    /// <summary>A static method of a Java class that returns an object.</summary>
    IAndroidObject CallStatic(string className, string method);
}

public interface IAndroidObject
{
    void Call(string method, params object[] args);

    string? CallString(string method);
}

/// <summary>
/// The install referrer, package name and version from the Android-side helper. Off Android nothing is touched and the
/// answers are "Unknown", "Unknown" and "1.0.0.0". Nothing in the game calls it.
/// </summary>
public static class AndroidPackageManager
{
    public const string BridgeClass = "com.tesselutilites.AndroidPackageManager";
    public const string PlayerActivityClass = "com.tesselutilites.PlayerActivity";

    /// <summary>The Java side; none on the desktop.</summary>
    public static IAndroidJava? Java { get; set; }

    private static IAndroidObject? _androidPackageManager;
    private static object? _activityContext;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Java = null;
        _androidPackageManager = null;
        _activityContext = null;
    }

    public static bool initContext()
    {
        if (!Application.Platform.IsAndroid)
        {
            return false;
        }
        if (_androidPackageManager != null)
        {
            return true;
        }
        try
        {
            _activityContext = Java?.GetStatic(PlayerActivityClass, "currentActivity");
            if (_activityContext == null || Java == null)
            {
                Debugger.Error("Current activity not found.");
                return false;
            }
            var bridge = Java.CallStatic(BridgeClass, "instance");
            bridge.Call("setContext", _activityContext);
            _androidPackageManager = bridge;
            return true;
        }
        catch (Exception e)
        {
            Debugger.Error(e.Message);
            return false;
        }
    }

    public static string GetInstallReferrer() => Ask("installReferrer", "Unknown");

    public static string GetPackageName() => Ask("packageName", "Unknown");

    public static string GetAppVersion() => Ask("appVersion", "1.0.0.0");

    public static void RateUs() => Application.OpenURL("market://details?id=" + GetPackageName());

    /// <summary>A mail to the address; the subject and body are escaped, so "&amp;", "#" or "?" in them cannot change the link.</summary>
    public static void ContactUs(string email, string subject, string body)
        => Application.OpenURL(string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}",
            email, Uri.EscapeDataString(subject ?? ""), Uri.EscapeDataString(body ?? "")));

    private static string Ask(string method, string otherwise)
    {
        if (!initContext() || _androidPackageManager == null)
        {
            return otherwise;
        }
        try
        {
            return _androidPackageManager.CallString(method) ?? otherwise;
        }
        catch (Exception e)
        {
            Debugger.Error(e.Message);
            return otherwise;
        }
    }
}
