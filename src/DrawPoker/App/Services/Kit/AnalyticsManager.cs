using DrawPoker.TesselUtilities.Models;

namespace DrawPoker.TesselUtilities
{
    /// <summary>The analytics settings of the run, made once; nothing is collected or sent on the desktop.</summary>
    public sealed class AnalyticsManager
    {
        private static AnalyticsManager? _instance;
        private static bool _initialized;

        private readonly AnalyticsSettings _settings;

        private AnalyticsManager(AnalyticsSettings settings) => _settings = settings;

        public static AnalyticsManager? Instance => _instance;

        public AnalyticsSettings Settings => _settings;

        public bool InSession { get; private set; }

        [ResetsStatics]
        internal static void ResetStatics()
        {
            _instance = null;
            _initialized = false;
        }

        /// <summary>Once per run; later calls keep the first settings.</summary>
        public static void Initialize(AnalyticsSettings settings)
        {
            if (_initialized)
            {
                return;
            }
            _initialized = true;
            _instance = new AnalyticsManager(settings ?? new AnalyticsSettings());
            Debugger.Debug("AnalyticsManager initialized.");
        }

        public void StartSession() => InSession = true;

        public void EndSession() => InSession = false;
    }
}

namespace DrawPoker.TesselUtilities.Models
{
    public sealed class AnalyticsSettings
    {
        public bool PerformanceReportingEnabled;

        /// <summary>The engine services' project id.</summary>
        public string UPID = "";
    }

    public enum AdProviderName
    {
        PubCenter = 0,
        Admob = 1,
        Facebook = 2,
        Quorrel = 3,
        Tessel = 4,
    }

    public enum AdType
    {
        Banner = 0,
        Fullscreen = 1,
        Video = 2,
        Custom = 3,
    }

    /// <summary>An ad network and its unit ids.</summary>
    public sealed class AdProvider
    {
        public AdProviderName Name;
        public string AppId = "";
        public string BannerUnitId = "";
        public string FullscreenUnitId = "";
        public string VideoUnitId = "";

        /// <summary>Banners and full-screen ads are supported when their unit is set; other kinds never.</summary>
        public bool SupportAdType(AdType type) => type switch
        {
            AdType.Banner => !string.IsNullOrEmpty(BannerUnitId),
            AdType.Fullscreen => !string.IsNullOrEmpty(FullscreenUnitId),
            _ => false,
        };
    }
}
