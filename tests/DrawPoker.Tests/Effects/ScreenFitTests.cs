using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class ScreenFitTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1)]
    [InlineData(2000, 1000, 1440, 810, 0.8889f)]
    [InlineData(1024, 768, 1706.67f, 960, 1)]
    public void The_mask_covers_the_display_and_wide_displays_shrink_the_panel(int w, int h, float maskW, float maskH, float panelScale)
    {
        using var s = new Stage();
        s.Host.World.Screen.Width = w;
        s.Host.World.Screen.Height = h;
        ConfigSceneModel.ResetRatio();
        var (mask, panel) = s.Build(root =>
        {
            var m = EffectKit.Node(root, "Mask").AddComponent<MaskBe>();
            var p = EffectKit.Node(root, "Panel").AddComponent<UISelfAdaptationDown>();
            return (m, p);
        });
        s.Frame();
        Assert.Equal(maskW, mask.GameObject.RectSize.X, 1);
        Assert.Equal(maskH, mask.GameObject.RectSize.Y, 1);
        Assert.Equal(panelScale, panel.GameObject.LocalScale.X, 3);
    }

    [Fact]
    public void The_frame_rate_label_counts_frames_over_real_time()
    {
        using var s = new Stage();
        var fps = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Fps");
            var text = go.AddText("", 18);
            var f = go.AddComponent<FPSBe>();
            f.FPSTex = text;
            return f;
        });
        Time.TimeScale = 1.8f;
        s.Host.Step(1f);
        Assert.Equal("FPS:50", fps.FPSTex!.Value);
    }
}
