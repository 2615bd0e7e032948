/*
 * Checks tween timing by building a fresh world per test, starting tweens on child objects and
 * stepping whole frames before reading the transform. The expected values imply a step of 0.02 s,
 * so 5 frames cover a 0.1 s delay, and changing that step shifts every frame count here.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>
/// xUnit runs classes that share a collection name one after another, not in parallel.
/// </summary>
[Collection("World")]
public class TweenTests
{
    [Fact]
    public void The_start_value_is_read_after_the_delay()
    {
        var w = W.New();
        var go = w.Child("g");
        go.TweenLocalMoveX(100, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        w.Frames(2);
        go.LocalPosition = new Vector3(50, 0, 0);
        w.Frames(3);
        w.Frames(10);
        Assert.Equal(100, go.LocalPosition.X, 3);
        var go2 = w.Child("g2");
        go2.TweenLocalMoveX(100, 0.2f).SetDelay(0.1f).SetEase(Ease.Linear);
        // Four frames are 0.08 s, still inside the 0.1 s delay, so the move to 60 lands before the
        // start value is read.
        w.Frames(4);
        go2.LocalPosition = new Vector3(60, 0, 0);
        w.Frames(1);
        // Began from 60 (not 0) after its delay: half-way is 80.
        w.Frames(4);
        // A start from 0 could reach only about 50 by now, so the range tells the two cases apart.
        Assert.InRange(go2.LocalPosition.X, 70, 90);
    }

    [Fact]
    public void A_killed_tween_stops_without_its_completion()
    {
        var w = W.New();
        var go = w.Child("g");
        bool done = false;
        go.TweenScale(2, 0.5f).OnComplete(() => done = true);
        w.Frames(5);
        // The return value is the number of tweens killed.
        Assert.Equal(1, go.KillTweens());
        w.Frames(50);
        Assert.False(done);
        Assert.True(go.LocalScale.X < 2);
        bool done2 = false;
        go.TweenScale(3, 0.1f).OnComplete(() => done2 = true);
        w.Frames(10);
        Assert.True(done2);
        Assert.Equal(3, go.LocalScale.X, 4);
    }

    [Fact]
    public void Two_tweens_on_one_property_run_together_and_the_later_wins()
    {
        var w = W.New();
        var go = w.Child("g");
        go.TweenScale(1.6f, 0.36f);
        go.TweenScale(1f, 0.2f).SetDelay(0.26f);
        // At 0.2 s the second tween is still in its 0.26 s delay, so only the first has moved the
        // scale.
        w.Frames(10);
        Assert.True(go.LocalScale.X > 1.2f);
        w.Frames(40);
        // Both ran; the later one ends last and wins.
        Assert.Equal(1f, go.LocalScale.X, 3);
    }

    /// <summary>
    /// The tween covers 1 unit per second and 50 frames last 1 s, so X equals the speed: 1.8 * 1.8
    /// = 3.24, or 1 when independent of both scales.
    /// </summary>
    [Theory]
    [InlineData(false, 1.8f, 1.8f, 3.24f)]
    [InlineData(false, 1.8f, 1f, 1.8f)]
    [InlineData(true, 1.8f, 1.8f, 1f)]
    public void Tween_speed_follows_engine_and_tween_scales(bool independent, float engineScale, float tweenScale, float speed)
    {
        var w = W.New();
        w.Time.TimeScale = engineScale;
        w.Tweens.TimeScale = tweenScale;
        var go = w.Child("g");
        go.TweenLocalMoveX(1000, 1000f).SetEase(Ease.Linear).SetUpdate(independent);
        w.Frames(50);
        Assert.Equal(speed, go.LocalPosition.X, 1);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_dropped_and_inactive_ones_keep_running()
    {
        var w = W.New();
        var a = w.Child("a");
        var b = w.Child("b");
        bool called = false;
        a.TweenScale(2, 0.2f).OnComplete(() => called = true);
        b.TweenScale(2, 0.2f);
        b.SetActive(false);
        GameObject.Destroy(a);
        // 0.4 s is twice the tween length, so a surviving callback would have fired.
        w.Frames(20);
        Assert.False(called);
        Assert.Equal(2, b.LocalScale.X, 3);
    }
}
