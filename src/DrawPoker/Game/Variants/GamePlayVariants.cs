namespace DrawPoker;

// The eight single-hand tables, one class per screen, each named by its rules: wild value, deck, rows, hints, highlights
// and counters (VariantRules). The scene builders and the lobby find them by these names.

public sealed class GamePlayJackOrBetterControllers() : GamePlayVariantControllers<GamePlayJackOrBetterControllers>(VariantRules.JacksOrBetter);
public sealed class GamePlayBallysAllAmericanControllers() : GamePlayVariantControllers<GamePlayBallysAllAmericanControllers>(VariantRules.BallysAllAmerican);
public sealed class GamePlayTensorBetterControllers() : GamePlayVariantControllers<GamePlayTensorBetterControllers>(VariantRules.TensOrBetter);
public sealed class GamePlayBonusPoker() : GamePlayVariantControllers<GamePlayBonusPoker>(VariantRules.BonusPoker);
public sealed class GamePlayDoubleBonus() : GamePlayVariantControllers<GamePlayDoubleBonus>(VariantRules.DoubleBonus);
public sealed class GamePlayDoubleDoubleBonus() : GamePlayVariantControllers<GamePlayDoubleDoubleBonus>(VariantRules.DoubleDoubleBonus);
public sealed class GamePlayDeucesWild() : GamePlayVariantControllers<GamePlayDeucesWild>(VariantRules.DeucesWild);
public sealed class GamePlayJokersWildControllers() : GamePlayVariantControllers<GamePlayJokersWildControllers>(VariantRules.JokersWild);
