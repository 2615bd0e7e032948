using System.Globalization;
using System.Numerics;
using Engine;
using DrawPoker.Tests.App;

namespace DrawPoker.Tests.Screens.Home;

/// <summary>Starting the app on the home screen, with stand-in screens for the ones the home buttons open that are not built yet.</summary>
internal static class HomeTestKit
{
    public const string Classic = "Home/Middle/ClassicScroll/Viewport/Content/";
    public const string Trainer = "Home/Middle/TrainerScroll/Viewport/Content/";

    /// <summary>Screens the home screen opens; a stand-in counts what it is told where the real screen does not exist yet.</summary>
    public static readonly string[] Targets =
    {
        "Quit", "Setting", "Achievement", "StoreFirst", "StoreEvent", "Tip", "TipNativeAd", "TipGetChipsBroken", "FavoGroup", "Store",
    };

    public static GameHost Start(DateTime? now = null)
    {
        var host = GameHost.Start(now: now);
        foreach (var name in Targets)
        {
            if (!host.World.Scenes.HasBuilder(name))
            {
                host.World.Scenes.Register(name, s => s.Root.AddComponent<ProbeScreen>());
            }
        }
        return host;
    }

    public static HomeControllers Home => HomeControllers.Instance ?? throw new InvalidOperationException("No home screen.");

    /// <summary>Shows the home screen again, as a table does when the player goes home.</summary>
    public static void ShowHome(this GameHost host)
    {
        host.Main!.NavigateTo("Home", false);
        host.Step(0.1f);
    }

    public static string Stack(this GameHost host) => string.Join(" ", host.Main!.CurScenes.Select(s => s.GameObject.Name));

    /// <summary>Scrolls a lobby list so that the tile stands in the middle of the screen.</summary>
    public static void ScrollTo(this GameHost host, GameObject tile)
    {
        var content = tile.Parent!;
        var scroll = content.Parent!.Parent!.GetComponent<ScrollRect>()!;
        scroll.ResetTo(new Vector2(640 - tile.LocalPosition.X, 0));
        host.Step(0.04f);
    }

    public static void ClickTile(this GameHost host, string path)
    {
        var tile = host.Get(path);
        while (tile.Parent!.Name != "Content")
        {
            tile = tile.Parent;
        }
        host.ScrollTo(tile);
        host.Click(path);
    }
}

/// <summary>A clock for the offers and bonuses that a test moves by hand.</summary>
internal sealed class HandClock : ISyncedClock
{
    public bool Sync { get; set; } = true;
    public DateTime At { get; set; }

    public HandClock(DateTime at, bool sync = true)
    {
        At = at;
        Sync = sync;
    }

    public DateTime Now() => At;

    /// <summary>Puts this clock in place of the game's.</summary>
    public HandClock Use()
    {
        GameClock.Override = this;
        return this;
    }
}
