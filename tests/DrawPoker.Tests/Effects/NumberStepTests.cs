using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class NumberStepTests
{
    private static NumberStep Roller(Stage s, long from, float delaySet = 0)
    {
        var n = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Number");
            go.AddText("", 20);
            var step = go.AddComponent<NumberStep>();
            step.DelaySet = delaySet;
            return step;
        });
        n.curNumber = n.tarNumber = from;
        s.Frame();
        return n;
    }

    private static List<long> Roll(Stage s, NumberStep n, long to, int maxFrames = 200)
    {
        n.tarNumber = to;
        var shown = new List<long>();
        for (int i = 0; i < maxFrames && n.curNumber != n.tarNumber; i++)
        {
            long before = n.curNumber;
            s.Frame();
            if (n.curNumber != before)
            {
                shown.Add(n.curNumber);
            }
        }
        return shown;
    }

    [Theory]
    [InlineData(0, 1000, new long[] { 200, 360, 488, 590, 672, 737, 789, 831, 864, 891 }, 31)]
    [InlineData(1000, 0, new long[] { 800, 640, 512, 410, 328 }, 0)]
    [InlineData(0, 4, new long[] { 1, 2, 3, 4 }, 4)]
    [InlineData(0, 5, new long[] { 1, 2, 3, 4, 5 }, 5)]
    [InlineData(10, 0, new long[] { 8, 7, 6, 5, 4, 3, 2, 1, 0 }, 9)]
    public void Rolls_by_a_fifth_of_the_gap_and_never_overshoots(long from, long to, long[] first, int steps)
    {
        using var s = new Stage();
        var n = Roller(s, from);
        var shown = Roll(s, n, to);
        Assert.Equal(first, shown.Take(first.Length));
        if (steps > 0)
        {
            Assert.Equal(steps, shown.Count);
        }
        Assert.Equal(to, shown[^1]);
        Assert.All(shown, v => Assert.InRange(v, Math.Min(from, to), Math.Max(from, to)));
        Assert.Equal(to.ToString("N0", CultureInfo.InvariantCulture), n.CurText!.Value);
    }

    [Fact]
    public void The_pause_between_steps_is_its_delay_set()
    {
        using var s = new Stage();
        var n = Roller(s, 0, delaySet: 0.1f);
        n.tarNumber = 1000;
        s.Frame();
        Assert.Equal(200, n.curNumber);
        s.Frames(5);
        Assert.Equal(200, n.curNumber);
        s.Frames(2);
        Assert.Equal(360, n.curNumber);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1.8f, 2f / 1.8f)]
    public void A_hold_delays_the_whole_roll_in_game_time(float speed, float realHold)
    {
        using var s = new Stage();
        var n = Roller(s, 500);
        Time.TimeScale = speed;
        n.Delay = 2;
        // A hold set while the number rests waits for the value to change.
        s.Host.Step(1);
        Assert.Equal(2f, n.Delay);
        n.tarNumber = 1500;
        s.Host.Step(realHold - 0.04f);
        Assert.Equal(500, n.curNumber);
        Assert.Equal("", n.CurText!.Value);
        s.Host.Step(0.08f);
        Assert.True(n.curNumber > 500);
    }
}
