using System.Diagnostics;
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>A window test that sends real X input with xdotool; skipped where there is no display or no xdotool.</summary>
public sealed class XdoFactAttribute : FactAttribute
{
    public XdoFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (run under xvfb-run).";
        }
        else if (!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"))
        {
            Skip = "xdotool is not installed.";
        }
    }
}

/// <summary>Clicks and keys that start and end between two frames, sent to the real window.</summary>
[Collection("Window")]
public class InputWindowTests
{
    private readonly WindowFixture fixture;

    public InputWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private sealed class KeyCounter : Component
    {
        public int Spaces;
        public int Escapes;

        protected override void Update()
        {
            Spaces += Input.GetKeyDown(Key.Space) ? 1 : 0;
            Escapes += Input.GetKeyDown(Key.Escape) ? 1 : 0;
        }
    }

    private static void Xdo(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(10000), "xdotool did not finish.");
        Assert.True(p.ExitCode == 0, "xdotool failed: " + p.StandardError.ReadToEnd());
    }

    [XdoFact]
    public void A_click_and_keys_shorter_than_a_frame_reach_the_game()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        // A button on top of everything, left of the centre; the pointer leaves it before the next frame.
        var target = new GameObject("QuickClickTarget", app.World.UiRoot) { SizeDelta = new Vector2(200, 200) };
        target.LocalPosition = new Vector3(-300, 0, 0);
        target.AddComponent<Image>().Color = new Color(1, 0, 0, 0.5f);
        int clicks = 0;
        target.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var keys = target.AddComponent<KeyCounter>();
        app.Frames(3);

        // Canvas (-300, 0) is window pixel (340, 360) at 1280×720. Each xdotool call ends before the next frame starts.
        Xdo("search", "--sync", "--name", "DrawPoker window tests", "mousemove", "--window", "%1", "340", "360");
        app.Frames(2);
        Xdo("click", "1");
        Xdo("mousemove_relative", "--", "600", "0");
        app.Frames(2);
        Assert.Equal(1, clicks);

        Xdo("key", "space");
        app.Frames(1);
        Xdo("key", "space", "Escape");
        app.Frames(2);
        Assert.Equal(2, keys.Spaces);
        Assert.Equal(1, keys.Escapes);
        GameObject.Destroy(target);
        app.Frames(1);
    }
}
