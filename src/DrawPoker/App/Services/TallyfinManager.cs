using System.Collections;
using System.Diagnostics;

namespace DrawPoker;

/// <summary>
/// The install-attribution wrapper: starts the service, names the install by its install id, reports a launch event on
/// the first two launches and reports purchases when the store credits them. No key is built in.
/// </summary>
public sealed class TallyfinManager : Component
{
    public const string LaunchEvent = "launch";
    public const string PurchaseEvent = "purchase";
    public const string CustomParameter1 = "custom_param_1";
    public const string CustomParameter2 = "custom_param_2";
    public const string CurrencyParameter = "currency";
    public const string RevenueParameter = "revenue";
    public const string QuantityParameter = "quantity";

    private static TallyfinManager? instance;

    public static TallyfinManager? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Makes the attribution service of each run; a test that puts its own here puts the default back.</summary>
    public static Func<IAttributionService> ServiceFactory = DefaultService;

    public static Func<IAttributionService> DefaultServiceFactory => DefaultService;

    /// <summary>Left empty: the local service takes no keys.</summary>
    public static readonly string DevKey = "";

    public static readonly string AppId = "";

    private static IAttributionService DefaultService() => new LocalAttribution();

    public IAttributionService? Service { get; private set; }

    public delegate void TrackIAPdel(string price, string count);

    public delegate void SetUserIDdel(string id);

    public delegate void SetTallyfinUIDdel();

    public delegate void SetCountryDel();

    private TrackIAPdel? onTrackIAP;
    private SetUserIDdel? onSetUserID;
    private SetTallyfinUIDdel? onSetTallyfinUID;
    private SetCountryDel? onSetCountry;

    /// <summary>Hooks for another attribution service; nothing in the game raises them.</summary>
    public event TrackIAPdel OnTrackIAP
    {
        add => onTrackIAP += value;
        remove => onTrackIAP -= value;
    }

    public event SetUserIDdel OnSetUserID
    {
        add => onSetUserID += value;
        remove => onSetUserID -= value;
    }

    public event SetTallyfinUIDdel OnSetTallyfinUID
    {
        add => onSetTallyfinUID += value;
        remove => onSetTallyfinUID -= value;
    }

    public event SetCountryDel OnSetCountry
    {
        add => onSetCountry += value;
        remove => onSetCountry -= value;
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => Intial();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Intial()
    {
        try
        {
            Service = ServiceFactory();
            Service.Init(DevKey, AppId);
        }
        catch (Exception e)
        {
            Log.Warning("Attribution could not start: " + e.Message);
            Service = null;
            return;
        }
        StartRoutine(Track_LaunchProcess());
    }

    public IEnumerator Track_LaunchProcess()
    {
        yield return null;
        yield return new WaitForSecondsRealtime(0.4f);
        SetUserID(UserModel.Instance.DataID);
        Track_Launch();
    }

    /// <summary>The launch event, on the first two launches only.</summary>
    public void Track_Launch()
    {
        if (UserModel.Instance.LaunchCount <= 2)
        {
            Send(LaunchEvent, Track_CommonInfo_Get());
        }
    }

    public Dictionary<string, string> Track_CommonInfo_Get() => new()
    {
        [CustomParameter1] = string.Format(CultureInfo.InvariantCulture, "{0}", UserModel.Instance.DataID),
        [CustomParameter2] = SecondsSinceProcessStart().ToString("0.000", CultureInfo.InvariantCulture),
    };

    /// <summary>Real seconds since the process started (the game's frame clock starts later and skips stalls).</summary>
    public static double SecondsSinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - process.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return Time.RealtimeSinceStartup;
        }
    }

    /// <summary>A purchase: its revenue in US dollars and the quantity.</summary>
    public void TrackIAP(string price, string count)
    {
        Send(PurchaseEvent, new Dictionary<string, string>
        {
            [CurrencyParameter] = "USD",
            [RevenueParameter] = price,
            [QuantityParameter] = count,
        });
    }

    public void SetUserID(string? id)
    {
        try
        {
            Service?.SetCustomerUserId(id);
        }
        catch (Exception e)
        {
            Log.Warning("Attribution user id not set: " + e.Message);
        }
    }

    public void SetTallyfinUID()
    {
    }

    public void SetCountry()
    {
    }

    private void Send(string name, IReadOnlyDictionary<string, string> parameters)
    {
        try
        {
            Service?.SendEvent(name, parameters);
        }
        catch (Exception e)
        {
            Log.Warning($"Attribution event '{name}' not sent: {e.Message}");
        }
    }
}
