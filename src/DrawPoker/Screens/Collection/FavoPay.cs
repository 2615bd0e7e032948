using DrawPoker.Language;

namespace DrawPoker;

/// <summary>How the collection pays chips: into the record, betting back on an idle table, coins to the counter.</summary>
internal static class FavoPay
{
    public static void Chips(long amount)
    {
        if (amount <= 0)
        {
            return;
        }
        UserModel.Instance.Chip += amount;
        SavePoint.Request();
        RewardTable.ReEnableBetting();
    }

    /// <summary>Coins from a world point over the table into its chip counter (the table's own flight, over its overlays).</summary>
    public static void TableFlight(Vector3 from)
    {
        var flight = GamePlayBaseControllers.InstanceBase?.CurPlayFrontBe?.CurParticlesChipCollectsCollect;
        if (!Component.Exists(flight))
        {
            return;
        }
        flight!.GameObject.SetActive(true);
        flight.GameObject.SetAsLastSibling();
        flight.IntialWorldPosition = new Vector2(from.X, from.Y);
        flight.EffectStart();
        RewardLayer.HoldCounters(2);
    }

    /// <summary>
    /// Coins from a world point on an album screen into the chip counter that is shown; they fly on the layer over
    /// every screen, so closing the album does not stop them.
    /// </summary>
    public static void AlbumFlight(Vector3 from)
    {
        var flight = RewardLayer.HomeFlight();
        var layer = RewardLayer.Get();
        if (flight == null || layer == null)
        {
            RewardLayer.HoldCounters(2);
            return;
        }
        RewardLayer.Launch(flight, layer, from);
    }
}

internal static class FavoSound
{
    public static void Play(string name)
    {
        if (UserModel.Instance.IsSound)
        {
            AudioManager.PlayOnShoot(name, 1);
        }
    }
}

/// <summary>The collection's texts, from the localisation file "Favo".</summary>
internal static class FavoText
{
    public const string File = "Favo";

    /// <summary>The English names of the twenty groups, the fallback of their keys.</summary>
    public static readonly string[] GroupNames =
    {
        "Lucky Charms", "Casino Chips", "Playing Cards", "Dice", "Cocktails", "Gemstones", "Slot Symbols", "Dream Cars",
        "Fine Watches", "Casino Cities", "Yachts", "Instruments", "Wild Animals", "Sweets", "Outer Space", "Treasure",
        "Carnival", "Flowers", "Zodiac", "Legends",
    };

    public static string ItemName(int id) => LanguageService.Instance.GetFromFile(File, "FavoItem" + id.ToString(CultureInfo.InvariantCulture), "");

    public static string GroupName(int group)
    {
        string fallback = group >= 0 && group < GroupNames.Length ? GroupNames[group] : "";
        return LanguageService.Instance.GetFromFile(File, "FavoGroup" + group.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>"{0} Chips" with the amount in thousands.</summary>
    public static string RewardChips(long amount)
        => LanguageService.Instance.GetFromFile("Favo", "RewardChips", "{0} Chips", amount.ToString("N0", CultureInfo.InvariantCulture));
}
