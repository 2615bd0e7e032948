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
        UserModel.Instance.Credit(amount, ChipReason.CollectionReward);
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
