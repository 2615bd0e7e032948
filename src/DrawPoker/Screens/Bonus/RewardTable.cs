namespace DrawPoker;

/// <summary>
/// How a reward reaches the open single-hand table: a video reward, a completed purchase or a broke bonus re-enables
/// betting there with a one-coin bet, but only while no hand is being played.
/// </summary>
public static class RewardTable
{
    /// <summary>The single-hand table that is up with its bottom bar and between hands, or none.</summary>
    public static GamePlayBaseControllers? IdleTable()
        => GamePlayBaseControllers.InstanceBase is { CurPlayBottomBe: not null } table && table.IsNotGaming() ? table : null;

    public static void ReEnableBetting()
    {
        var bottom = IdleTable()?.CurPlayBottomBe;
        if (bottom == null)
        {
            return;
        }
        try
        {
            bottom.BetEnable();
            bottom.Bet(1);
        }
        catch (Exception e)
        {
            Log.Warning("The table's bet could not be set after a reward: " + e.Message);
        }
    }
}

/// <summary>
/// A layer over every screen, never unloaded, where reward coins finish their flight after their popup has closed.
/// The flights belong to the home screen; lent to a table's layer they would be destroyed with the table.
/// </summary>
public static class RewardLayer
{
    public const string Name = "RewardLayer";

    public static GameObject? Get()
    {
        var world = World.Current;
        if (world == null)
        {
            return null;
        }
        var layer = world.UiRoot.Children.FirstOrDefault(c => c.Name == Name && c.IsAlive);
        if (layer == null)
        {
            layer = new GameObject(Name, world.UiRoot);
            layer.Stretch();
        }
        layer.SetAsLastSibling();
        return layer;
    }

    /// <summary>Starts a flight from a world point, under <paramref name="owner"/>, and holds the chip counters' roll while the coins fly.</summary>
    public static void Launch(ParticlesChipAdCollect flight, GameObject owner, Vector3 from)
    {
        flight.GameObject.SetParent(owner, true);
        flight.GameObject.SetActive(true);
        flight.IsWorldPosition = true;
        flight.IntialWorldPosition = new Vector2(from.X, from.Y);
        flight.EffectStart();
        HoldCounters(2);
    }

    /// <summary>Moves a flight onto the layer so its coins keep flying once their popup is gone.</summary>
    public static void HandOver(ParticlesChipAdCollect flight)
    {
        var layer = Get();
        if (layer != null && flight.IsAlive)
        {
            flight.GameObject.SetParent(layer, true);
            flight.GameObject.SetAsLastSibling();
        }
    }

    /// <summary>The chip counters wait this long before they roll to the new amount.</summary>
    public static void HoldCounters(float seconds)
    {
        foreach (var step in new[] { ChipFlightTarget.LiveHomeCounter?.CurNumberStep, ChipFlightTarget.LiveTableCounter?.CurNumberStep })
        {
            if (Component.Exists(step))
            {
                step!.Delay = seconds;
            }
        }
    }

    /// <summary>The home screen's reward flight, when it is still there.</summary>
    public static ParticlesChipAdCollect? HomeFlight()
    {
        var flight = HomeControllers.Instance?.CurParticlesChipAdCollect;
        return Component.Exists(flight) ? flight : null;
    }
}
