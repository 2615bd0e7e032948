namespace DrawPoker;

/// <summary>Jacks or Better: a pair of jacks or better pays.</summary>
public sealed class GamePlayJackOrBetterControllers : GamePlayVariantControllers
{
    private static GamePlayJackOrBetterControllers? instance;

    public static GamePlayJackOrBetterControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.JacksorBetter;

    public override VariantRules Rules => VariantRules.JacksOrBetter;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>The Jacks or Better rows with richer flushes, straights and straight flushes.</summary>
public sealed class GamePlayBallysAllAmericanControllers : GamePlayVariantControllers
{
    private static GamePlayBallysAllAmericanControllers? instance;

    public static GamePlayBallysAllAmericanControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.BallysAllAmerican;

    public override VariantRules Rules => VariantRules.BallysAllAmerican;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Tens or Better: a pair of tens or better pays.</summary>
public sealed class GamePlayTensorBetterControllers : GamePlayVariantControllers
{
    private static GamePlayTensorBetterControllers? instance;

    public static GamePlayTensorBetterControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.TensorBetter;

    public override VariantRules Rules => VariantRules.TensOrBetter;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Bonus Poker: four of a kind pays by rank.</summary>
public sealed class GamePlayBonusPoker : GamePlayVariantControllers
{
    private static GamePlayBonusPoker? instance;

    public static GamePlayBonusPoker? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.BonusPoker;

    public override VariantRules Rules => VariantRules.BonusPoker;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Double Bonus: richer four-of-a-kind rows.</summary>
public sealed class GamePlayDoubleBonus : GamePlayVariantControllers
{
    private static GamePlayDoubleBonus? instance;

    public static GamePlayDoubleBonus? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.DoubleBonus;

    public override VariantRules Rules => VariantRules.DoubleBonus;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Double Double Bonus: four of a kind pays by rank and kicker.</summary>
public sealed class GamePlayDoubleDoubleBonus : GamePlayVariantControllers
{
    private static GamePlayDoubleDoubleBonus? instance;

    public static GamePlayDoubleDoubleBonus? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.DoubleDoubleBonus;

    public override VariantRules Rules => VariantRules.DoubleDoubleBonus;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Deuces Wild: every deuce is wild.</summary>
public sealed class GamePlayDeucesWild : GamePlayVariantControllers
{
    private static GamePlayDeucesWild? instance;

    public static GamePlayDeucesWild? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.DeucesWild;

    public override VariantRules Rules => VariantRules.DeucesWild;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}

/// <summary>Joker's Wild: one joker in a 53-card deck, kings or better pay.</summary>
public sealed class GamePlayJokersWildControllers : GamePlayVariantControllers
{
    private static GamePlayJokersWildControllers? instance;

    public static GamePlayJokersWildControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public override string ModeName => ConfigSettingModel.JokersWild;

    public override VariantRules Rules => VariantRules.JokersWild;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => instance = null;
}
