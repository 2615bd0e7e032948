using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class FrameAnimationTests
{
    private static FrameImage Frames(Stage s, int count, Action<FrameImage> set)
    {
        var f = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Anim");
            go.AddComponent<Image>();
            var fi = go.AddComponent<FrameImage>();
            fi.SpriteList = Enumerable.Range(0, count).Select(i => Stage.Sprite("f" + i)).ToList();
            return fi;
        });
        set(f);
        return f;
    }

    /// <summary>The frame shown at each of the given frames (0.02 s each), after EffectStart.</summary>
    private static List<int> Run(Stage s, FrameImage f, int frames)
    {
        s.Frame();
        f.EffectStart();
        var shown = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            s.Frame();
            shown.Add(f.index);
        }
        return shown;
    }

    [Theory]
    [InlineData(-1, 5)]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    [InlineData(0, 0)]
    public void A_run_without_looping_ends_on_its_end_frame(int endFrame, int expected)
    {
        using var s = new Stage();
        var f = Frames(s, 6, fi =>
        {
            fi.IsLoop = false;
            fi.EndFrame = endFrame;
        });
        var shown = Run(s, f, 80);
        Assert.False(f.IsEffect);
        Assert.Equal(expected, f.index);
        Assert.Equal("f" + expected, f.CurImage!.Sprite!.Name);
        // Frames 0 to 5 in order, each about 0.2 s (a change waits for the first frame after its time ran out).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, shown.Distinct().Take(6));
        Assert.InRange(shown.Count(i => i == 1), 10, 12);
    }

    [Fact]
    public void An_end_with_destroy_set_removes_the_object()
    {
        using var s = new Stage();
        var f = Frames(s, 3, fi =>
        {
            fi.IsLoop = false;
            fi.IsDestroySet = true;
            fi.FramePerTime = 0.04f;
        });
        Run(s, f, 20);
        Assert.False(f.GameObject.IsAlive);
    }

    [Fact]
    public void Each_landed_coin_spins_the_counter_coin_a_little_longer()
    {
        using var s = new Stage();
        var f = Frames(s, 4, fi =>
        {
            fi.IsLoop = false;
            fi.IsLoopTime = true;
            fi.FramePerTime = 0.04f;
            fi.EndFrame = 0;
        });
        s.Frame();
        for (int coin = 0; coin < 3; coin++)
        {
            f.IsEffect = true;
            f.IsLoop = true;
            f.LoopTime += 0.2f;
        }
        Assert.Equal(0.6f, f.LoopTime, 4);
        s.Host.Step(0.58f);
        Assert.True(f.IsEffect);
        Assert.True(f.IsLoop);
        s.Host.Step(0.04f);
        Assert.False(f.IsLoop);
        // It stops on its next pass over the last frame, a round of four frames at most.
        s.Host.Step(0.25f);
        Assert.False(f.IsEffect);
        Assert.Equal(0, f.index);
    }

    [Fact]
    public void A_ping_pong_holds_at_each_turn_and_stops_at_the_end_asked()
    {
        using var s = new Stage();
        var f = s.Build(root =>
        {
            var go = EffectKit.Node(root, "PingPong");
            go.AddComponent<Image>();
            var fr = go.AddComponent<FrameReverseImage>();
            fr.SpriteList = Enumerable.Range(0, 5).Select(i => Stage.Sprite("f" + i)).ToList();
            return fr;
        });
        s.Frame();
        f.Intial(0, -1, 1);
        f.EffectStart();
        var shown = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            s.Frame();
            shown.Add(f.index);
        }
        // Runs of equal frames at 0.02 s per frame: the turn frames hold four times as long.
        var runs = Collapse(shown);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 3, 2, 1, 0, 1 }, runs.Select(r => r.frame).Take(10));
        Assert.InRange(runs[1].length, 8, 10);
        Assert.InRange(runs[2].length, 2, 3);
        Assert.InRange(runs[5].length, 8, 10);

        f.EffectEnd();
        Assert.Equal(0.16f, f.LoopTime, 4);
        s.Host.Step(1.5f);
        Assert.False(f.IsEffect);
        Assert.Equal(4, f.index);
    }

    private static List<(int frame, int length)> Collapse(List<int> seq)
    {
        var runs = new List<(int, int)>();
        foreach (var v in seq)
        {
            if (runs.Count > 0 && runs[^1].Item1 == v)
            {
                runs[^1] = (v, runs[^1].Item2 + 1);
            }
            else
            {
                runs.Add((v, 1));
            }
        }
        return runs;
    }
}
