using System.Numerics;

namespace Engine;

/// <summary>Facts about the device the game runs on.</summary>
public sealed class PlatformInfo
{
    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public string DeviceModel { get; set; } = "Desktop";
    public string DeviceType { get; set; } = "Desktop";
    public bool IsAndroid { get; set; }
    public string PlatformName { get; set; } = "Linux";
    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>The system language in the engine's spelling ("English", "ChineseSimplified", ...).</summary>
    public string SystemLanguage { get; set; } = SystemLanguages.Detect();

    public bool IsDebugBuild { get; set; }
        #if DEBUG
        = true;
        #else
        = false;
        #endif

    /// <summary>Where the player's data lives.</summary>
    public string DataFolder { get; set; } = DataFolders.Default("DrawPoker");

    /// <summary>Where things that can be made again are kept ($XDG_CACHE_HOME, else ~/.cache).</summary>
    public string CacheFolder { get; set; } = DataFolders.Cache("DrawPoker");
}

/// <summary>Size of the screen area the canvas is shown in, in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;

    /// <summary>The safe area in pixels; the whole screen on a desktop.</summary>
    public RectF SafeArea => new(0, 0, Width, Height);

    public Vector2 Size => new(Width, Height);
}

public static class Screen
{
    private static readonly ScreenInfo Fallback = new();
    private static ScreenInfo S => World.Current?.Screen ?? Fallback;
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static RectF SafeArea => S.SafeArea;
}

public static class DataFolders
{
    public static string Cache(string app)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return System.IO.Path.Combine(baseDir, app);
    }

    public static string Default(string app)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, app);
    }
}

/// <summary>Maps the process's language settings to the engine's language names.</summary>
public static class SystemLanguages
{
    public static string Detect()
    {
        string? lang = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(lang))
        {
            lang = Environment.GetEnvironmentVariable("LC_MESSAGES");
        }
        if (string.IsNullOrEmpty(lang))
        {
            lang = Environment.GetEnvironmentVariable("LANG");
        }
        return FromLocaleName(lang);
    }

    public static string FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale == "C" || locale == "POSIX")
        {
            return "Unknown";
        }
        string l = locale.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        if (l.StartsWith("zh", StringComparison.Ordinal))
        {
            return l.Contains("hant") || l.EndsWith("-tw") || l.EndsWith("-hk") || l.EndsWith("-mo") ? "ChineseTraditional" : "ChineseSimplified";
        }
        string code = l.Split('-')[0];
        return code switch
        {
            "en" => "English",
            "fr" => "French",
            "de" => "German",
            "es" => "Spanish",
            "it" => "Italian",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "nl" => "Dutch",
            "pl" => "Polish",
            "tr" => "Turkish",
            "sv" => "Swedish",
            "da" => "Danish",
            "fi" => "Finnish",
            "no" or "nb" or "nn" => "Norwegian",
            "cs" => "Czech",
            "el" => "Greek",
            "hu" => "Hungarian",
            "ar" => "Arabic",
            "he" => "Hebrew",
            "th" => "Thai",
            "vi" => "Vietnamese",
            "id" => "Indonesian",
            "uk" => "Ukrainian",
            "ro" => "Romanian",
            "bg" => "Bulgarian",
            _ => "Unknown",
        };
    }
}

/// <summary>The app's own controls: quit, background running and links.</summary>
public static class Application
{
    public static bool RunInBackground { get; set; } = true;

    public static void Quit() => World.Current?.RequestQuit();

    public static void OpenURL(string url) => World.Current?.UrlOpener(url);

    public static PlatformInfo Platform => World.Current?.Platform ?? new PlatformInfo();
}
