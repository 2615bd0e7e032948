/*
 * Walks one player's round trip for every entry of TableScene.ScreenByModeName: home, tile, table,
 * one hand, home again. The steps share one host and must run in this order, since each RunUntil
 * waits for the state that the next click or check relies on. The cards are not fixed, so the
 * checks hold for whatever hand turns up.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Home;

namespace DrawPoker.Tests.Game;

/// <summary>The player's road: a lobby tile opens its table, a hand is played and paid, and the home button leads back.</summary>
[Collection("App")]
public class LobbyToTableTests
{
    public static IEnumerable<object[]> Tiles() => TableScene.ScreenByModeName.Select(p => new object[] { p.Key, p.Value });

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_lobby_tile_opens_its_table_where_a_whole_hand_is_played_and_home_leads_back(string modeName, string screen)
    {
        using var host = HomeTestKit.Start();
        UserModel.Instance.Level = 30;
        host.ShowHome();
        var tile = LobbyVariants.All.Single(v => v.Name == modeName);
        host.ClickTile(HomeTestKit.Classic + tile.PictureKey + "/Btn_Icon");
        host.RunUntil(() => host.Main!.CurrentSceneName == screen && GamePlayBaseControllers.InstanceBase is { IsGameTurnIntial: true }, 5);
        var table = GamePlayBaseControllers.InstanceBase!;
        Assert.Equal(modeName, GamePlayBaseControllers.CurMode1!.Name);
        Assert.Equal(table.Rules.WildValue, GamePlayBaseControllers.WildValue);

        host.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        // Read before the first press because that press takes the bet of 10. The later check then
        // covers a loss (LastPay 0 leaves chips - 10) as well as any win.
        long chips = UserModel.Instance.Chip;
        host.Click(screen + "/PlayMain/Bottom/DealDraw");
        host.RunUntil(() => table.IsAutomaticHoldComplete);
        host.Click(screen + "/PlayMain/Bottom/DealDraw");
        host.RunUntil(() => table.IsAwardEndComplete);
        Assert.Equal(chips - 10 + table.LastPay, UserModel.Instance.Chip);
        Assert.Equal(5, table.HandCards()!.Length);

        host.Click(screen + "/PlayMain/Top/Home");
        host.RunUntil(() => host.Main!.CurrentSceneName == "Home" && host.Main.CurScenes.Count == 1);
        host.Frame();
        // The instance and the wild value are static and outlive the scene, so leaving must clear
        // both or the next table would start with this one's values.
        Assert.Null(GamePlayBaseControllers.InstanceBase);
        Assert.False(host.World.Scenes.IsLoaded(screen));
        Assert.Equal(HandPredicates.NoWild, GamePlayBaseControllers.WildValue);
    }
}
