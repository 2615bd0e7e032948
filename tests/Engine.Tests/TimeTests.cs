/*
 * Checks how frame time turns into fixed steps, and how many examinations a Countdown takes to
 * act. The step tests run one warm-up tick and zero the counter, so only the frames under test are
 * counted.
 */
using Engine;

namespace Engine.Tests;

[Collection("World")]
public class TimeTests
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(1.8f, 90)]
    public void Fixed_steps_follow_the_time_scale(float scale, int expectedPerSecond)
    {
        var w = W.New();
        var c = w.Child("c").AddComponent<Counter>();
        w.Tick(0.02f);
        c.Fixed = 0;
        w.Time.TimeScale = scale;
        // Sixty frames make one real second; at scale 1.8 that is 1.8 s of game time, or 90 steps
        // of 0.02 s. One step either way allows for a remainder.
        w.Frames(60, 1f / 60f);
        Assert.InRange(c.Fixed, expectedPerSecond - 1, expectedPerSecond + 1);
    }

    [Fact]
    public void A_long_stall_is_not_replayed()
    {
        var w = W.New();
        var c = w.Child("c").AddComponent<Counter>();
        w.Tick(0.02f);
        c.Fixed = 0;
        w.Tick(5f);
        // Replaying all 5 s would take 250 steps.
        Assert.True(c.Fixed <= 17, $"{c.Fixed} steps after a 5 s stall");
    }

    // Examined once per step: above zero it is decreased, the action runs at the first examination at or below zero.
    [Theory]
    [InlineData(0.04f, 3)]
    [InlineData(0.02f, 2)]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 11)]
    [InlineData(0.6f, 31)]
    [InlineData(0.72f, 37)]
    public void Countdowns_act_at_the_first_examination_at_or_below_zero(float seconds, int actsOnExamination)
    {
        var cd = new Countdown(seconds);
        int n = 0;
        while (true)
        {
            n++;
            if (cd.Tick())
            {
                break;
            }
        }
        Assert.Equal(actsOnExamination, n);
        // StepsFor gives the decreases alone: 0.04 is lowered twice and acts on the third
        // examination.
        Assert.Equal(Countdown.StepsFor(seconds), actsOnExamination - 1);
    }
}
