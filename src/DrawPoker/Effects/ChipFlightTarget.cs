namespace DrawPoker;

/// <summary>
/// Where chip flights land: the single-hand table's chip counter while a table is shown, else the home screen's.
/// The table plugs in by setting <see cref="TableCounter"/> and <see cref="TableShown"/> when its screen object is created;
/// the home screen by its <see cref="HomeControllers.curChipStepBe"/>.
/// </summary>
public static class ChipFlightTarget
{
    /// <summary>The table's chip counter (its top bar's), or null; a counter of an unloaded table reads as absent.</summary>
    public static Func<ChipStepPlayBe?>? TableCounter;

    /// <summary>Whether a single-hand table is shown; without it, whether the table's counter is on screen.</summary>
    public static Func<bool>? TableShown;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        TableCounter = null;
        TableShown = null;
    }

    public static ChipStepPlayBe? LiveTableCounter
    {
        get
        {
            var c = TableCounter?.Invoke();
            return Component.Exists(c) ? c : null;
        }
    }

    public static ChipStepBe? LiveHomeCounter
    {
        get
        {
            var home = HomeControllers.Instance;
            var c = Component.Exists(home) ? home!.curChipStepBe : null;
            return Component.Exists(c) ? c : null;
        }
    }

    /// <summary>A single-hand table is shown (the landing point moves to the table's counter).</summary>
    public static bool IsTableShown
    {
        get
        {
            if (TableShown != null)
            {
                return TableShown() && LiveTableCounter != null;
            }
            return LiveTableCounter is { } c && c.GameObject.ActiveInHierarchy;
        }
    }

    /// <summary>The coin icon that a landing coin pulses: the shown table's, else the home screen's, else a live table's.</summary>
    public static FrameImage? LandingCoin()
    {
        var table = LiveTableCounter;
        if (table != null && IsTableShown)
        {
            return Alive(table.CurChipFrame);
        }
        var home = LiveHomeCounter;
        if (home != null)
        {
            return Alive(home.CurChipFrame);
        }
        return table != null ? Alive(table.CurChipFrame) : null;
    }

    private static FrameImage? Alive(FrameImage? f) => Component.Exists(f) ? f : null;
}
