namespace DrawPoker;

/// <summary>The app's identity.</summary>
public static class IdsModel
{
    public const string GameName = "Quintaro";
    public const string Version = "1.6.9";

    public const string PackName = "com.quintaro.drawpoker";
    public const string AppId = PackName;
    public const string TallyfinAppID = PackName;
    public const string PackageId = PackName;

    // The local stand-ins of the ad and attribution services take no keys; keys of a real service belong in an
    // untracked settings file, never in the source.
    public const string BrightmastAppKey = "";
    public const string QuorrelId = "";
    public const string TallyfinKey = "";
    public const string TallyfinGCMProjectNumber = "";
    public const string GAId = "";
}
