namespace DrawPoker;

// The twelve strategy screens: a trainer and a test for each of six paytables. The two of a variant behave alike;
// which mode runs is told by GamePTABaseControllers.IsTrainerTest, never by the class.

public sealed class GamePTAJackOrBetterControllers : GamePTABaseControllers
{
    public static GamePTAJackOrBetterControllers? Instance;

    public override string ModeName => ConfigSettingModel.JacksorBetter;
    public override EVLadder Ladder => EVLadder.NineRowsJacks;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTEJackOrBetterControllers : GamePTABaseControllers
{
    public static GamePTEJackOrBetterControllers? Instance;

    public override string ModeName => ConfigSettingModel.JacksorBetter;
    public override EVLadder Ladder => EVLadder.NineRowsJacks;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTABallysAllAmericanControllers : GamePTABaseControllers
{
    public static GamePTABallysAllAmericanControllers? Instance;

    public override string ModeName => ConfigSettingModel.BallysAllAmerican;
    public override EVLadder Ladder => EVLadder.NineRowsJacks;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTEBallysAllAmericanControllers : GamePTABaseControllers
{
    public static GamePTEBallysAllAmericanControllers? Instance;

    public override string ModeName => ConfigSettingModel.BallysAllAmerican;
    public override EVLadder Ladder => EVLadder.NineRowsJacks;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTATensorBetterControllers : GamePTABaseControllers
{
    public static GamePTATensorBetterControllers? Instance;

    public override string ModeName => ConfigSettingModel.TensorBetter;
    public override EVLadder Ladder => EVLadder.NineRowsTens;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTETensorBetterControllers : GamePTABaseControllers
{
    public static GamePTETensorBetterControllers? Instance;

    public override string ModeName => ConfigSettingModel.TensorBetter;
    public override EVLadder Ladder => EVLadder.NineRowsTens;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTABonusPokerControllers : GamePTABaseControllers
{
    public static GamePTABonusPokerControllers? Instance;

    public override string ModeName => ConfigSettingModel.BonusPoker;
    public override EVLadder Ladder => EVLadder.ElevenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTEBonusPokerControllers : GamePTABaseControllers
{
    public static GamePTEBonusPokerControllers? Instance;

    public override string ModeName => ConfigSettingModel.BonusPoker;
    public override EVLadder Ladder => EVLadder.ElevenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTADoubleBonusControllers : GamePTABaseControllers
{
    public static GamePTADoubleBonusControllers? Instance;

    public override string ModeName => ConfigSettingModel.DoubleBonus;
    public override EVLadder Ladder => EVLadder.ElevenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTEDoubleBonusControllers : GamePTABaseControllers
{
    public static GamePTEDoubleBonusControllers? Instance;

    public override string ModeName => ConfigSettingModel.DoubleBonus;
    public override EVLadder Ladder => EVLadder.ElevenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTADoubleDoubleBonusControllers : GamePTABaseControllers
{
    public static GamePTADoubleDoubleBonusControllers? Instance;

    public override string ModeName => ConfigSettingModel.DoubleDoubleBonus;
    public override EVLadder Ladder => EVLadder.ThirteenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}

public sealed class GamePTEDoubleDoubleBonusControllers : GamePTABaseControllers
{
    public static GamePTEDoubleDoubleBonusControllers? Instance;

    public override string ModeName => ConfigSettingModel.DoubleDoubleBonus;
    public override EVLadder Ladder => EVLadder.ThirteenRows;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    [ResetsStatics]
    internal static void ResetInstance() => Instance = null;
}
