namespace DrawPoker;

/// <summary>
/// A strategy screen's class, made from its paytable name and ladder, with <see cref="Instance"/> the controller of that
/// class. The trainer and the test of a variant behave alike: which mode runs is told by
/// <see cref="GamePTABaseControllers.IsTrainerTest"/>, never by the class.
/// </summary>
public abstract class GamePTAVariantControllers<TSelf>(string modeName, EVLadder ladder) : GamePTABaseControllers
    where TSelf : GamePTAVariantControllers<TSelf>
{
    public static TSelf? Instance => LiveOf<TSelf>();

    public override string ModeName => modeName;

    public override EVLadder Ladder => ladder;

    protected override void Awake()
    {
        base.Awake();
        SetLive();
    }
}

// The twelve strategy screens, one class per screen: a trainer (PTA) and a test (PTE) for each of six paytables.

public sealed class GamePTAJackOrBetterControllers() : GamePTAVariantControllers<GamePTAJackOrBetterControllers>(ConfigSettingModel.JacksorBetter, EVLadder.NineRowsJacks);
public sealed class GamePTEJackOrBetterControllers() : GamePTAVariantControllers<GamePTEJackOrBetterControllers>(ConfigSettingModel.JacksorBetter, EVLadder.NineRowsJacks);
public sealed class GamePTABallysAllAmericanControllers() : GamePTAVariantControllers<GamePTABallysAllAmericanControllers>(ConfigSettingModel.BallysAllAmerican, EVLadder.NineRowsJacks);
public sealed class GamePTEBallysAllAmericanControllers() : GamePTAVariantControllers<GamePTEBallysAllAmericanControllers>(ConfigSettingModel.BallysAllAmerican, EVLadder.NineRowsJacks);
public sealed class GamePTATensorBetterControllers() : GamePTAVariantControllers<GamePTATensorBetterControllers>(ConfigSettingModel.TensorBetter, EVLadder.NineRowsTens);
public sealed class GamePTETensorBetterControllers() : GamePTAVariantControllers<GamePTETensorBetterControllers>(ConfigSettingModel.TensorBetter, EVLadder.NineRowsTens);
public sealed class GamePTABonusPokerControllers() : GamePTAVariantControllers<GamePTABonusPokerControllers>(ConfigSettingModel.BonusPoker, EVLadder.ElevenRows);
public sealed class GamePTEBonusPokerControllers() : GamePTAVariantControllers<GamePTEBonusPokerControllers>(ConfigSettingModel.BonusPoker, EVLadder.ElevenRows);
public sealed class GamePTADoubleBonusControllers() : GamePTAVariantControllers<GamePTADoubleBonusControllers>(ConfigSettingModel.DoubleBonus, EVLadder.ElevenRows);
public sealed class GamePTEDoubleBonusControllers() : GamePTAVariantControllers<GamePTEDoubleBonusControllers>(ConfigSettingModel.DoubleBonus, EVLadder.ElevenRows);
public sealed class GamePTADoubleDoubleBonusControllers() : GamePTAVariantControllers<GamePTADoubleDoubleBonusControllers>(ConfigSettingModel.DoubleDoubleBonus, EVLadder.ThirteenRows);
public sealed class GamePTEDoubleDoubleBonusControllers() : GamePTAVariantControllers<GamePTEDoubleDoubleBonusControllers>(ConfigSettingModel.DoubleDoubleBonus, EVLadder.ThirteenRows);
