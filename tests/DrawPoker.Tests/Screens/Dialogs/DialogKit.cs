using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

/// <summary>A stand-in table: a full-screen button under the dialogs, and the table's way of asking before it leaves.</summary>
public sealed class StubTable : BaseSceneController
{
    public int Presses;
    public int WentHome;

    public override void OnView()
    {
        base.OnView();
        Main.SetGameSpeed(false);
    }

    public override void OnBackKeyPressed()
    {
        TipGameQuitControllers.Tittle = LanguageService.Instance.GetFromFile("Common", "Tip", "TIPS");
        TipGameQuitControllers.Content = LanguageService.Instance.GetFromFile("Common", "Areleave", "Are you sure to leave?");
        TipGameQuitControllers.OKAction = () =>
        {
            WentHome++;
            NavigateTo(ConfigSceneModel.Home);
        };
        Popup(ConfigSceneModel.TipGameQuit);
    }
}

internal static class DialogKit
{
    public const string Table = "GamePlayStub";

    public static readonly string[] Dialogs = { "Tip", "TipGameQuit", "Setting", "Rate", "Quit", "TipMoreGame" };

    /// <summary>The app on its home screen, with a stand-in table that can be opened.</summary>
    public static GameHost Start()
    {
        var host = GameHost.Start();
        host.World.Scenes.Register(Table, scene =>
        {
            var table = scene.Root.AddComponent<StubTable>();
            var felt = UiKit.Fill(scene.Root, "Felt");
            felt.AddImage(BaseSprites.FeltBackground);
            felt.AddButton(_ => table.Presses++);
        });
        return host;
    }

    public static StubTable OpenTable(GameHost host)
    {
        host.Main!.NavigateTo(Table, false);
        host.RunUntil(() => host.Main.CurrentSceneName == Table);
        return (StubTable)host.Main.CurrentScene!;
    }

    /// <summary>Opens a dialog the way the screens do and waits until it has grown in.</summary>
    public static BaseSceneController Open(GameHost host, string name)
    {
        host.Top!.Popup(name);
        return WaitShown(host, name);
    }

    public static BaseSceneController WaitShown(GameHost host, string name)
    {
        host.RunUntil(() => host.Main!.CurrentSceneName == name);
        host.Step(PopupLayout.EntranceSeconds + 0.05f);
        return host.Top!;
    }

    public static string Text(GameHost host, string path) => host.Get<Text>(path).Value;

    public static void Reload(GameHost host)
    {
        // Settings are saved with the player record when the app pauses or closes.
        host.Restart();
    }
}
