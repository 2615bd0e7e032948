using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class LevelBarTests
{
    private static UserModel User => UserModel.Instance;

    private static LevelBe Bar(Stage s, int level, int exp)
    {
        User.Level = level;
        User.Exp = exp;
        var bar = s.Build(root => EffectKit.LevelBar(root, "Level", 0, 0));
        s.Frame();
        return bar;
    }

    [Fact]
    public void Shows_the_saved_level_and_experience_at_once_with_two_roundings_of_a_half()
    {
        using var s = new Stage();
        // Level 2 needs 40: 5 of 40 is 12.5 %.
        var bar = Bar(s, 2, 5);
        Assert.Equal("2", bar.CurLevelText!.Value);
        Assert.Equal(40f, bar.needExp);
        Assert.Equal(0.125f, bar.processRatio);
        bar.SetExpToTar();
        Assert.Equal("13%", bar.CurExpText!.Value);
        s.Frames(2);
        Assert.Equal("12%", bar.CurExpText.Value);
        Assert.Equal("12%", bar.CurExpString);
        Assert.Equal(0.125f, bar.CurProcess!.FillAmount);
        Assert.Equal(new Vector2(40, 0), bar.CurLevelEffectBe!.IntialPosition);
    }

    [Theory]
    [InlineData(30, 10)]
    [InlineData(500, 100)]
    public void A_gain_fills_the_bar_at_a_speed_chosen_from_its_size(int gain, float speed)
    {
        using var s = new Stage();
        var bar = Bar(s, 40, 0);
        User.Exp = gain;
        bar.SetExp();
        Assert.Equal(speed, bar.ExpSpeed);
        // One tick on every second frame, each by the speed times its own frame.
        s.Host.Step(1);
        Assert.Equal(speed * 0.5f, bar.curExp, 1);
        s.Host.Step(12);
        Assert.Equal(gain, bar.curExp);
        Assert.Equal(gain / bar.needExp, bar.CurProcess!.FillAmount, 4);
    }

    [Fact]
    public void A_level_up_drops_straight_to_the_remainder()
    {
        using var s = new Stage();
        var bar = Bar(s, 1, 20);
        Assert.Equal(25f, bar.needExp);
        User.Exp = 25;
        bar.SetExp();
        s.Host.Step(0.2f);
        User.Level = 2;
        User.Exp = 5;
        bar.SetExp();
        bar.SetLevel();
        var texts = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            s.Frame();
            texts.Add(bar.CurExpText!.Value);
        }
        Assert.DoesNotContain("100%", texts);
        Assert.Equal("2", bar.CurLevelText!.Value);
        Assert.Equal(5f, bar.curExp);
        Assert.Equal("12%", texts[^1]);
    }

    [Fact]
    public void A_need_of_zero_shows_an_empty_bar_and_goes_on_with_a_hundred()
    {
        using var s = new Stage();
        var bar = Bar(s, 3, 10);
        bar.needExp = 0;
        bar.SetExpToTar();
        Assert.Equal("0%", bar.CurExpText!.Value);
        Assert.Equal(100f, bar.needExp);
        Assert.Equal(0f, bar.curExp);
        s.Frames(2);
        Assert.Equal(0f, bar.CurProcess!.FillAmount);
    }

    private static IEnumerable<Particle> Shown(LevelBe bar) => bar.CurLevelEffectBe!.ParticleList
        .Where(p => p.GameObject.ActiveInHierarchy && p.Icon!.Visible && p.Icon.Color.A > 0.01f);

    [Fact]
    public void On_first_show_the_sparkles_are_born_at_the_fill_tip_over_a_filled_bar()
    {
        using var s = new Stage();
        // Level 2 needs 40: 20 of 40 fills half of the 320-wide bar.
        var bar = Bar(s, 2, 20);
        Assert.Equal(0.5f, bar.CurProcess!.FillAmount);
        var sparkles = bar.CurLevelEffectBe!.ParticleList;
        Assert.NotEmpty(sparkles);
        Assert.All(sparkles, p => Assert.InRange(p.CurPosition.X, 156.4f - 40 * GameHost.FrameStep, 156.4f));
    }

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.2f)]
    [InlineData(4, 0.35f)]
    public void At_a_low_fill_the_sparkles_stay_between_the_tip_and_the_bar_s_left_end(int exp, float seenAtLeast)
    {
        using var s = new Stage();
        // Of the 40 that level 2 needs: a tip 8, 16 or 32 units from the left end.
        var bar = Bar(s, 2, exp);
        float tip = 320f * exp / 40;
        int framesWithSparkles = 0, frames = 300;
        for (int i = 0; i < frames; i++)
        {
            s.Frame();
            var shown = Shown(bar).ToList();
            framesWithSparkles += shown.Count > 0 ? 1 : 0;
            // Within a frame's drift of the left end at most, and never right of the tip.
            Assert.All(shown, p => Assert.InRange(p.CurPosition.X, -40 * GameHost.FrameStep, tip));
        }
        Assert.True(framesWithSparkles >= seenAtLeast * frames, $"sparkles shown on {framesWithSparkles} of {frames} frames");
    }

    [Fact]
    public void An_empty_bar_shows_no_sparkles_until_it_fills()
    {
        using var s = new Stage();
        var bar = Bar(s, 2, 0);
        for (int i = 0; i < 150; i++)
        {
            s.Frame();
            Assert.Empty(Shown(bar));
        }
        User.Exp = 20;
        bar.SetExp();
        s.Host.Step(3.5f);
        Assert.NotEmpty(Shown(bar));
        Assert.All(Shown(bar), p => Assert.InRange(p.CurPosition.X, -1f, 320f * 20 / 40));
    }
}
