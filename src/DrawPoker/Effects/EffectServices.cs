namespace DrawPoker;

// TEMPORARY until the player record, sounds and texts land on main.
internal static class EffectServices
{
    public static bool IsSound => true;
    public static void PlayOnShoot(string name) { }
    public static void PlayOnShoot(AudioClip clip) { }
    public static long Chip => 0;
    public static long Jackpot => 0;
    public static long EVCount => 0;
    public static int Level => 1;
    public static int Exp => 0;
    public static int ExpNeed => 100;
    public static void ExpNeedRefresh() { }
    public static string ChipString(long v) => v.ToString("N0", CultureInfo.InvariantCulture);
    public static string NormalChipString(long v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Permanent() => "Permanent";
}
