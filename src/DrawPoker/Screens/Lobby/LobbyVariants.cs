namespace DrawPoker;

/// <summary>What hangs on a variant's name: its lobby picture and fan, its sound clip and the screens of its tables.</summary>
public sealed record LobbyVariant(string Name, string PictureKey, string? ClipKey, string PlayScreen, string? TrainerScreen, string? TestScreen, string[] Fan)
{
    public string Picture => LobbyArt.Panel(PictureKey);

    /// <summary>Whether the trainer and the test exist for this variant.</summary>
    public bool IsTrainable => TrainerScreen != null;
}

public static class LobbyVariants
{
    public static readonly IReadOnlyList<LobbyVariant> All = new[]
    {
        new LobbyVariant("Jacks or Better", "JacksorBetter", "Jacks or Better", ConfigSceneModel.GamePlayJackOrBetter, ConfigSceneModel.GamePTAJackOrBetter, ConfigSceneModel.GamePTEJackOrBetter,
            new[] { "s10", "sJ", "sQ", "sK", "sA" }),
        new LobbyVariant("Bally's All American", "BallysAllAmerican", "All Aemerica", ConfigSceneModel.GamePlayBallysAllAmerican, ConfigSceneModel.GamePTABallysAllAmerican, ConfigSceneModel.GamePTEBallysAllAmerican,
            new[] { "d9", "dJ", "dQ", "dK", "d10" }),
        new LobbyVariant("Tens or Better", "TensorBetter", "Tens of better", ConfigSceneModel.GamePlayTensorBetter, ConfigSceneModel.GamePTATensorBetter, ConfigSceneModel.GamePTETensorBetter,
            new[] { "s10", "h10", "hA", "d10", "c10" }),
        new LobbyVariant("Joker's Wild", "JokersWild", "Joker Wild", ConfigSceneModel.GamePlayJokersWild, null, null,
            new[] { "hJ", "hQ", "jk", "hK", "hA" }),
        new LobbyVariant("Deuces Wild", "DeucesWild", "Deuces Wild", ConfigSceneModel.GamePlayDeucesWild, null, null,
            new[] { "s2", "h2", "hA", "d2", "c2" }),
        new LobbyVariant("Bonus Poker", "BonusPoker", "Bonus Poker", ConfigSceneModel.GamePlayBonusPoker, ConfigSceneModel.GamePTABonusPoker, ConfigSceneModel.GamePTEBonusPoker,
            new[] { "sA", "hA", "sK", "dA", "cA" }),
        new LobbyVariant("Double Bonus", "DoubleBonus", "Double Bonus", ConfigSceneModel.GamePlayDoubleBonus, ConfigSceneModel.GamePTADoubleBonus, ConfigSceneModel.GamePTEDoubleBonus,
            new[] { "s4", "h4", "sA", "d4", "c4" }),
        new LobbyVariant("Double Double Bonus", "DoubleDoubleBonus", "Double Double Bonus", ConfigSceneModel.GamePlayDoubleDoubleBonus, ConfigSceneModel.GamePTADoubleDoubleBonus, ConfigSceneModel.GamePTEDoubleDoubleBonus,
            new[] { "sA", "hA", "c2", "dA", "cA" }),
    };

    /// <summary>
    /// A name outside the eight keeps the last picture and opens the Jacks or Better table with its own paytable; it has no
    /// sound, no trainer and no test.
    /// </summary>
    public static readonly LobbyVariant Unknown = new("", "DoubleDoubleBonus", null, ConfigSceneModel.GamePlayJackOrBetter, null, null,
        new[] { "sA", "hA", "c2", "dA", "cA" });

    /// <summary>The entry for a variant name; the match is exact.</summary>
    public static LobbyVariant ByName(string? name) => All.FirstOrDefault(v => v.Name == name) ?? Unknown;
}
