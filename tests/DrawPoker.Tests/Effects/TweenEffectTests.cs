using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class TweenEffectTests
{
    private static T On<T>(Stage s, string name = "Fx") where T : Component, new()
        => s.Build(root => EffectKit.Node(root, name).AddComponent<T>());

    private static int TweensOn(Stage s, GameObject go) => s.Host.World.Tweens.Active.Count(t => ReferenceEquals(t.Target, go));

    [Fact]
    public void The_double_bump_grows_in_then_bumps_every_two_and_a_half_seconds()
    {
        using var s = new Stage();
        var fx = On<ScaleEffectBe>(s);
        fx.Delay = 0.3f;
        fx.GameObject.LocalScale = Vector3.Zero;
        fx.StartEffect();
        s.Host.Step(0.32f);
        Assert.Equal(1f, fx.GameObject.LocalScale.X, 3);
        // Peaks at 1.1 two seconds and 0.14 s after the grow ended, at 1.04 after 2.38 s, then rests until the next round.
        var peaks = new List<(float time, float scale)>();
        float last = 1, t = 0;
        bool rising = false;
        for (int i = 0; i < 260; i++)
        {
            s.Frame();
            t += 0.02f;
            float now = fx.GameObject.LocalScale.X;
            if (rising && now < last)
            {
                peaks.Add((t - 0.02f, last));
            }
            rising = now > last;
            last = now;
        }
        Assert.Equal(4, peaks.Count);
        Assert.Equal(1.1f, peaks[0].scale, 2);
        Assert.Equal(1.04f, peaks[1].scale, 2);
        Assert.Equal(2.48f, peaks[2].time - peaks[0].time, 1);
        Assert.InRange(peaks[0].time, 2.1f, 2.2f);
    }

    [Fact]
    public void Reopening_restarts_the_bump_instead_of_stacking_loops()
    {
        using var s = new Stage();
        var fx = On<ScaleEffectBe>(s);
        fx.Delay = 0.2f;
        int afterFirst = 0;
        for (int open = 0; open < 6; open++)
        {
            fx.StartEffect();
            s.Host.Step(1.3f);
            int n = TweensOn(s, fx.GameObject);
            if (open == 0)
            {
                afterFirst = n;
            }
            Assert.Equal(afterFirst, n);
        }
        Assert.Equal(4, afterFirst);
        fx.EndEffect();
        s.Frame();
        Assert.Equal(0, TweensOn(s, fx.GameObject));
        Assert.Equal(Vector3.One, fx.GameObject.LocalScale);
    }

    [Fact]
    public void The_shake_turns_both_ways_and_ends_where_it_began()
    {
        using var s = new Stage();
        var fx = On<ShakeEffectBe>(s);
        fx.GameObject.LocalEulerAngles = new Vector3(0, 0, 2);
        fx.IntialRotation = fx.GameObject.LocalEulerAngles;
        fx.StartEffect();
        var angles = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            s.Frame();
            angles.Add(fx.GameObject.LocalRotationZ);
        }
        Assert.Contains(angles, a => a < -5);
        Assert.Contains(angles, a => a > 5);
        Assert.Equal(new Vector3(0, 0, 2), fx.GameObject.LocalEulerAngles);
        Assert.Equal(0, TweensOn(s, fx.GameObject));
    }

    [Fact]
    public void Stars_pop_one_after_another_and_the_container_hides_after_six_seconds()
    {
        using var s = new Stage();
        var fx = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Twinkle");
            var container = EffectKit.Node(go, "Stars");
            container.SetActive(false);
            var e = go.AddComponent<StarTwinkleEffectBe>();
            e.ContainerGo = container;
            for (int i = 0; i < 5; i++)
            {
                e.StartList.Add(EffectKit.Node(container, "S" + i).AddImage(null));
            }
            return e;
        });
        fx.EffectStart();
        var last = fx.StartList[4].GameObject;
        s.Host.Step(0.8f);
        Assert.Equal(0f, last.LocalScale.X, 3);
        s.Host.Step(0.1f);
        Assert.True(last.LocalScale.X > 0.3f);
        Assert.InRange(last.LocalPosition.X, -140f, 140f);
        Assert.InRange(last.LocalPosition.Y, -20f, 20f);
        s.Host.Step(0.32f);
        Assert.All(fx.StartList, st => Assert.Equal(0f, st.GameObject.LocalScale.X, 3));
        Assert.True(last.LocalRotationZ < -200, "the stars spin as they pop");
        Assert.True(fx.ContainerGo!.ActiveSelf);
        s.Host.Step(4.8f);
        Assert.False(fx.ContainerGo.ActiveSelf);
        Assert.All(fx.StartList, st => Assert.False(st.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.8f)]
    public void The_hop_keeps_its_real_time_pace_at_any_game_speed(float speed)
    {
        using var s = new Stage();
        var fx = On<JumpEffectBe>(s);
        fx.IntialLocalPosition = new Vector3(0, 50, 0);
        fx.GameObject.AnchoredPosition = new Vector2(0, 50);
        Time.TimeScale = speed;
        Tweens.TimeScale = speed;
        fx.StartEffect();
        float top = 0, topAt = 0;
        for (int i = 0; i < 160; i++)
        {
            s.Frame();
            float y = fx.GameObject.AnchoredPosition.Y;
            if (i >= 80 && y > top)
            {
                top = y;
                topAt = (i + 1) * 0.02f;
            }
        }
        // The second round's high point: 1.6 s after the first, at 1.6 + 1.16 s.
        Assert.Equal(70f, top, 1);
        Assert.Equal(2.76f, topAt, 1);
        fx.EndEffect();
        Assert.Equal(new Vector2(0, 50), fx.GameObject.AnchoredPosition);
    }

    [Fact]
    public void A_hint_pulses_and_fades_with_its_size_and_restarts_from_full_size()
    {
        using var s = new Stage();
        var hint = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Hint");
            var e = go.AddComponent<ScaleContinueEffectBe>();
            e.CurIcon = EffectKit.Node(go, "Icon").AddImage(null);
            go.SetActive(false);
            return e;
        });
        hint.HintStart();
        Assert.True(hint.GameObject.ActiveSelf);
        s.Host.Step(0.52f);
        Assert.Equal(0.6f, hint.CurScale, 2);
        Assert.Equal(0.6f, hint.CurIcon!.Color.A, 2);
        s.Host.Step(0.5f);
        Assert.Equal(1f, hint.CurScale, 1);
        s.Host.Step(0.25f);
        hint.HintStart();
        Assert.Equal(1f, hint.CurScale);
        Assert.Equal(Vector3.One, hint.CurIcon.GameObject.LocalScale);
        hint.HintEnd();
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tinted_hint_keeps_its_colour_and_can_fade_further_than_it_shrinks()
    {
        using var s = new Stage();
        var gold = new Color(1, 0.8f, 0.2f, 0.9f);
        var hint = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Hint");
            var e = go.AddComponent<ScaleContinueEffectBe>();
            e.CurIcon = EffectKit.Node(go, "Icon").AddImage(null);
            e.Tint = gold;
            e.MinScale = 0.9f;
            e.ScaleSpeed = 0.2f;
            e.MinAlpha = 0.3f;
            go.SetActive(false);
            return e;
        });
        hint.HintStart();
        Assert.Equal(gold, hint.CurIcon!.Color);
        s.Host.Step(0.52f);
        Assert.Equal(0.9f, hint.CurScale, 2);
        Assert.Equal(gold.WithAlpha(0.9f * 0.3f), hint.CurIcon.Color);
        s.Host.Step(0.25f);
        Assert.InRange(hint.CurScale, 0.93f, 0.96f);
        // Half way up the scale is half way up the alpha.
        Assert.Equal(0.9f * (0.3f + 0.7f * (hint.CurScale - 0.9f) / 0.1f), hint.CurIcon.Color.A, 3);
        Assert.Equal((1f, 0.8f, 0.2f), (hint.CurIcon.Color.R, hint.CurIcon.Color.G, hint.CurIcon.Color.B));
    }

    [Fact]
    public void A_breath_switched_off_rests_at_full_size()
    {
        using var s = new Stage();
        var fx = On<BreathScale>(s);
        s.Host.Step(0.3f);
        Assert.InRange(fx.GameObject.LocalScale.X, 0.9f, 0.96f);
        fx.IsEnable = false;
        s.Frame();
        Assert.Equal(Vector3.One, fx.GameObject.LocalScale);
    }

    [Theory]
    [InlineData(false, 1.8f)]
    [InlineData(true, 1f)]
    public void A_spin_follows_game_or_real_time(bool unscaled, float factor)
    {
        using var s = new Stage();
        var fx = On<Rotation>(s);
        fx.UnscaledDeltaTime = unscaled;
        Time.TimeScale = 1.8f;
        s.Host.Step(1f);
        Assert.Equal(-60f * factor, fx.GameObject.LocalRotationZ, 1);
    }

    [Fact]
    public void A_balloon_drifts_from_where_it_was_put_and_starts_each_curve_where_the_last_ended()
    {
        using var s = new Stage();
        var b = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Balloon", 100, -50);
            return go.AddComponent<BallonEffect>();
        });
        s.Frame();
        Assert.Equal(new Vector2(100, -50), b.StartPosition);
        Assert.InRange(b.BezierTime1Set, 8f, 12f);
        float first = b.BezierTime1Set;
        var firstEnd = b.B1Position2;
        s.Host.Step(first + 0.05f);
        Assert.NotEqual(first, b.BezierTime1Set);
        // Where the last curve really ended: its end point, overshot by at most one frame.
        Assert.True(Vector2.Distance(firstEnd, b.StartPosition) < 5);
    }

    [Fact]
    public void Bezier_points_follow_the_curve_formulas()
    {
        var a = new Vector2(0, 0);
        var b = new Vector2(10, 20);
        var c = new Vector2(40, 0);
        Assert.Equal(a, Bezier.PointOnTriangleBezier(a, b, c, 0));
        Assert.Equal(c, Bezier.PointOnTriangleBezier(a, b, c, 1));
        Assert.Equal(0.25f * a + 0.5f * b + 0.25f * c, Bezier.PointOnTriangleBezier(a, b, c, 0.5f));
        Assert.Equal(new Vector2(120, -80), Bezier.PointOnTriangleBezier(a, b, c, 2f));
        var d = new Vector2(50, 30);
        Assert.Equal(d, Bezier.PointOnCubicBezier(a, b, c, d, 1));
        var half = 0.125f * a + 0.375f * b + 0.375f * c + 0.125f * d;
        Assert.Equal(half.X, Bezier.PointOnCubicBezier(a, b, c, d, 0.5f).X, 4);
        Assert.Equal(half.Y, Bezier.PointOnCubicBezier(a, b, c, d, 0.5f).Y, 4);
    }
}
