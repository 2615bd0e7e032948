using DrawPoker.Tests.Game;
using Engine;

namespace DrawPoker.Tests.Screens.Collection;

/// <summary>Driving the collection box on a table and the album screens the way a player does.</summary>
internal static class CollectionKit
{
    public static string BoxButton(this TableFixture t) => t.Screen + "/PlayMain/Top/FavoBox/Box";

    public static string OverlayBox(this TableFixture t, int i) => t.Screen + "/PlayMain/Front/FavoBoxOpen/Box" + i;

    public static string CollectButton(this TableFixture t) => t.Screen + "/PlayMain/Front/FavoGroupFinish/Body/Collect";

    public static FavoBoxManager Bar(this TableFixture t) => t.Table.CurPlayTopBe!.CurFavoBoxManager!.GetComponent<FavoBoxManager>()!;

    public static FavoBoxOpenManagers Overlay(this TableFixture t) => FavoBoxOpenManagers.Of(t.Table.CurPlayFrontBe)!;

    public static FavoGroupFinishManager Finish(this TableFixture t) => FavoGroupFinishManager.Of(t.Table.CurPlayFrontBe)!;

    public static int Full => ConfigSettingModel.Instance.FavoEnergy!.FullAmount;

    public static FavoModel Album => FavoModel.Instance;

    /// <summary>Taps the bar's box and waits for the three boxes to have grown.</summary>
    public static void OpenBox(this TableFixture t)
    {
        t.Host.Click(t.BoxButton());
        t.Host.RunUntil(() => t.Overlay().FavoBoxOpenManagerList.All(b => b.FavoBoxBtn!.Interactable), 3);
    }

    /// <summary>Taps box <paramref name="i"/> of the overlay.</summary>
    public static void Pick(this TableFixture t, int i) => t.Host.Click(t.OverlayBox(i));

    /// <summary>Runs the reveal to its end (the overlay hides three seconds after the pick).</summary>
    public static void WaitReveal(this TableFixture t) => t.Host.RunUntil(() => !t.Overlay().GameObject.ActiveSelf, 5);

    /// <summary>Every box holds this one prize from now on.</summary>
    public static void OnlyPrize(int type, int amount = 0)
    {
        var items = ConfigSettingModel.Instance.FavoReward!.FavoRewardItem;
        var keep = items.First(i => type == 0 ? i.Type == 0 : i.Type != 0);
        foreach (var item in items)
        {
            item.Prop = item == keep ? 1 : 0;
        }
        if (type != 0)
        {
            keep.Type = type;
            keep.Amount = amount;
        }
        ConfigSettingModel.FavoRewardItemRandomAll = 0;
    }

    /// <summary>Every collectible drawn is this one.</summary>
    public static Favo OnlyFavo(int id)
    {
        Favo? only = null;
        foreach (var f in ConfigSettingModel.Instance.Favos!.Favo)
        {
            f.Prop = f.Id == id ? 1 : 0;
            if (f.Id == id)
            {
                only = f;
            }
        }
        ConfigSettingModel.FavoRandomAll = 0;
        return only!;
    }

    /// <summary>Gives the player copies of collectibles straight into the record.</summary>
    public static void Own(int group, IEnumerable<int> indexes, int copies = 1)
    {
        foreach (int j in indexes)
        {
            for (int c = 0; c < copies; c++)
            {
                Album.FavoCollectAdd(group, group * 10 + j);
            }
        }
    }

    public static int Owned(int id) => Album.FavoCollectGet(Album.FavoGroupCollectGet(id / 10), id)!.Count;

    public static int TotalOwned => Album.FavoGroupCollect.Sum(g => g.FavoCollect.Sum(c => c.Count));

    public static FavoReward Reward => ConfigSettingModel.Instance.FavoReward!;

    public static string Stack(this GameHost host) => string.Join(" ", host.Main!.CurScenes.Select(s => s.GameObject.Name));

    public static string Text(this GameHost host, string path) => host.Get<Text>(path).Value;
}
