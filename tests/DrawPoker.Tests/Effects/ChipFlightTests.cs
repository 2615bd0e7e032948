/*
 * Flies coins from an emitter to a chip counter on a simulated stage and checks where, when and on
 * which counter they land. A test sets up its counters first, because a flight finds its target
 * through static state: HomeControllers.Instance and the two ChipFlightTarget delegates.
 * EffectStart then launches the coins, and Fly steps frames and records each landing. A landing
 * adds 0.2 s to the LoopTime of the counter's coin, so that sum tells how many coins arrived.
 */
using DrawPoker;

namespace DrawPoker.Tests.Effects;

/// <summary>
/// Tests in one collection do not run in parallel, which matters because the flight targets and the
/// user model are static.
/// </summary>
[Collection("App")]
public class ChipFlightTests
{
    private static List<Sprite> Frames() => Enumerable.Range(0, 8).Select(i => Stage.Sprite("coin" + i, 56)).ToList();

    /// <summary>A counter whose coin keeps every landing's extra spin time, so the landings can be counted.</summary>
    private static T Counter<T>(Stage s, Func<GameObject, T> make) where T : NumberCounter
    {
        var c = s.Build(make);
        var coin = c switch
        {
            ChipStepBe h => h.CurChipFrame!,
            ChipStepPlayBe t => t.CurChipFrame!,
            _ => throw new InvalidOperationException(),
        };
        coin.IsLoopTime = false;
        return c;
    }

    private static ChipStepBe HomeCounter(Stage s)
    {
        var c = Counter(s, root => EffectKit.HomeChipCounter(root, "HomeChips", 323, 316, Frames()));
        HomeControllers.Instance!.curChipStepBe = c;
        return c;
    }

    private static ChipStepPlayBe TableCounter(Stage s, bool shown = true)
    {
        var table = s.Build(root => EffectKit.Node(root, "Table"));
        var c = Counter(s, _ => EffectKit.TableChipCounter(table, "TableChips", 275, 316, Frames()));
        // The delegates capture c and shown, so they keep giving the same answers after the
        // counter is destroyed; no test here resets them.
        ChipFlightTarget.TableCounter = () => c;
        ChipFlightTarget.TableShown = () => shown;
        return c;
    }

    private static T Flight<T>(Stage s, int coins) where T : ChipFlightEmitter, new()
        => s.Build(root => EffectKit.ChipFlight<T>(root, typeof(T).Name, coins, Frames()));

    /// <summary>Runs until every coin has landed; gives each coin's landing time after the start and its last point.</summary>
    private static List<(float time, Vector3 at)> Fly(Stage s, ChipFlightEmitter e)
    {
        var landed = new (float, Vector3)?[e.ParticleChipList.Count];
        float t = 0;
        // The cap keeps a stuck flight from looping for ever. At 0.02 s a frame it allows 6 s,
        // while the slowest of eight coins needs about 0.2 + 0.2 + 0.4 + 0.7 + 1.2 = 2.7 s.
        for (int f = 0; f < 300 && landed.Any(l => l == null); f++)
        {
            s.Frame();
            t += GameHost.FrameStep;
            for (int i = 0; i < landed.Length; i++)
            {
                var coin = e.ParticleChipList[i];
                // Only the first frame with IsEffect false counts, so later changes to a coin
                // cannot overwrite its landing time or place.
                if (landed[i] == null && !coin.IsEffect)
                {
                    landed[i] = (t, coin.CurPosition);
                }
            }
        }
        Assert.All(landed, l => Assert.NotNull(l));
        return landed.Select(l => l!.Value).ToList();
    }

    private static void AssertNear(Vector2 expected, Vector3 actual, float within)
        => Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) <= within, $"{actual} is not within {within} of {expected}");

    [Fact]
    public void On_the_home_screen_the_coins_land_on_the_home_counter_and_each_spins_it_longer()
    {
        using var s = new Stage(seed: 3);
        var home = HomeCounter(s);
        var e = Flight<ParticlesChipAdCollect>(s, 8);
        e.EffectStart();
        var landings = Fly(s, e);
        Assert.All(landings, l => AssertNear(new Vector2(323, 316), l.at, 15));
        Assert.All(e.ParticleChipList, c => Assert.False(c.GameObject.ActiveSelf));
        // Eight landings give 1.6; one lost coin would leave 1.4.
        Assert.Equal(8 * 0.2f, home.CurChipFrame!.LoopTime, 4);
        Assert.True(home.CurChipFrame.IsEffect);
        Assert.Equal(ParticlesChipAdCollect.EndPosition_Home, ParticlesChipAdCollect.EndPosition);
    }

    [Fact]
    public void Over_a_table_the_coins_land_on_the_table_counter_and_back_home_once_the_table_is_gone()
    {
        using var s = new Stage(seed: 4);
        var home = HomeCounter(s);
        var table = TableCounter(s);
        var e = Flight<ParticlesChipAdCollect>(s, 5);
        e.EffectStart();
        Assert.Equal(ParticlesChipAdCollect.EndPosition_Play, ParticlesChipAdCollect.EndPosition);
        Assert.All(Fly(s, e), l => AssertNear(new Vector2(275, 316), l.at, 15));
        Assert.Equal(1f, table.CurChipFrame!.LoopTime, 4);
        Assert.Equal(0f, home.CurChipFrame!.LoopTime);

        // The player went home: the table's scene is gone, its counter with it.
        GameObject.Destroy(table.GameObject.Parent);
        // TableCounter still returns the old counter and TableShown still says true, so the flight
        // itself has to notice that the counter is destroyed. The frame lets the destruction take
        // effect before the next start.
        s.Frame();
        e.EffectStart();
        Assert.All(Fly(s, e), l => AssertNear(new Vector2(323, 316), l.at, 15));
        Assert.Equal(1f, home.CurChipFrame.LoopTime, 4);
    }

    [Fact]
    public void A_hidden_table_does_not_take_the_coins()
    {
        using var s = new Stage();
        var home = HomeCounter(s);
        var table = TableCounter(s, shown: false);
        var e = Flight<ParticlesChipCollect>(s, 3);
        e.EffectStart();
        Fly(s, e);
        Assert.Equal(0.6f, home.CurChipFrame!.LoopTime, 4);
        Assert.Equal(0f, table.CurChipFrame!.LoopTime);
    }

    [Fact]
    public void Without_a_known_counter_the_coins_land_on_the_class_wide_point()
    {
        using var s = new Stage();
        var e = Flight<ParticlesChipAdCollect>(s, 4);
        e.EffectStart();
        // With no counter to aim at, the height is 316 scaled by RatioScreen, not the plain 316 of
        // the home counter.
        Assert.All(Fly(s, e), l => AssertNear(new Vector2(323, 316 * ConfigSceneModel.RatioScreen), l.at, 15));
    }

    [Fact]
    public void Coins_leave_their_rest_one_by_one_and_fly_both_legs_in_one_point_two_seconds()
    {
        using var s = new Stage(seed: 9);
        HomeCounter(s);
        var e = Flight<ParticlesChipAdCollect>(s, 8);
        e.EffectStart();
        // Read before the first frame and fixed by ToArray, so the expected times rest on the
        // values as drawn.
        var waits = e.ParticleChipList.Select(c => c.Delay + c.ExplosionTime).ToArray();
        Assert.All(e.ParticleChipList, c =>
        {
            Assert.InRange(c.Delay, 0f, 0.2f);
            Assert.InRange(c.ExplosionTime, 0.16f, 0.2f);
            Assert.InRange(c.Speed.Length(), 600f, 799f);
        });
        var landings = Fly(s, e);
        for (int i = 0; i < 8; i++)
        {
            // Wait and burst, a rest of 0.4 + 0.1 i, two legs of 0.6 s; each phase may end up to a frame late.
            float expected = waits[i] + 0.4f + 0.1f * i + 1.2f;
            // Coin 3 with a wait of 0.3 s is due at 0.3 + 0.4 + 0.3 + 1.2 = 2.2 s. The 0.1 s of
            // slack is one 0.02 s frame for each of five phases: wait, burst, rest and two legs.
            Assert.InRange(landings[i].time, expected - 0.001f, expected + 0.1f);
        }
    }

    [Fact]
    public void The_timed_bonus_fans_its_coins_over_the_upper_half_first_at_the_left()
    {
        using var s = new Stage();
        var e = Flight<ParticlesChipCollect>(s, 6);
        e.EffectStart();
        var first = Vector3.Normalize(e.ParticleChipList[0].Speed);
        var last = Vector3.Normalize(e.ParticleChipList[5].Speed);
        // Angles run anticlockwise from the right, so the first coin's 165 degrees points left and
        // the last coin's 15 degrees points right.
        float a0 = MathF.Atan2(first.Y, first.X), a5 = MathF.Atan2(last.Y, last.X);
        Assert.Equal(MathF.PI - MathF.PI / 12, a0, 4);
        Assert.Equal(MathF.PI / 12, a5, 4);
        Assert.All(e.ParticleChipList, c => Assert.Equal(new Vector3(0, -250, 0), c.CurPosition));
    }

    [Fact]
    public void An_achievement_flight_starts_at_the_row_it_was_claimed_from_and_finds_the_counter_from_anywhere()
    {
        using var s = new Stage();
        HomeCounter(s);
        var e = s.Build(root =>
        {
            // The offset and scale make local and world points differ: world (-300, 100) is ((-300
            // - 50) / 0.5, (100 - 20) / 0.5) = (-700, 160) in the holder's space.
            var holder = EffectKit.Node(root, "Holder", 50, 20);
            holder.LocalScale = new Vector3(0.5f);
            return EffectKit.ChipFlight<ParticlesChipAchievementCollect>(holder, "Flight", 4, Frames());
        });
        // Has to be set before EffectStart, which places the coins at once; the checks below run
        // without a frame in between.
        e.IntialWorldPosition = new Vector2(-300, 100);
        e.EffectStart();
        Assert.All(e.ParticleChipList, c =>
        {
            Assert.Equal(-300f, c.GameObject.Position.X, 3);
            Assert.Equal(100f, c.GameObject.Position.Y, 3);
            Assert.InRange(c.Speed.Length(), 320f, 640f);
        });
        // The emitter is off centre and at half size, yet the coins end on the counter's coin.
        Assert.All(Fly(s, e), l =>
        {
            var world = e.GameObject.LocalToWorldPoint(new Vector2(l.at.X, l.at.Y));
            AssertNear(new Vector2(323, 316), new Vector3(world, 0), 16);
        });
    }

    [Fact]
    public void A_first_leg_that_ends_exactly_on_time_still_sets_up_the_second()
    {
        using var s = new Stage();
        var e = Flight<ParticlesChipCollect>(s, 1);
        var coin = e.ParticleChipList[0];
        e.EffectStart();
        // The coin is stepped by hand with waits shorter than a step: the burst of 0.01 s ends
        // within the first 0.02 s, and the rest of 0.01 s within the next.
        coin.Delay = 0;
        coin.ExplosionTime = 0.01f;
        coin.Step(0.02f);
        coin.BezierDelay = 0.01f;
        coin.Step(0.02f);
        // Two steps of 0.3 use up the 0.6 s leg with exactly nothing left over, so the change to
        // the second leg must also happen at a remainder of zero.
        coin.Step(0.3f);
        coin.Step(0.3f);
        Assert.Equal(coin.BezierTime1Set, coin.BezierTime1);
        Assert.Equal(new Vector3(0, 0, 360), coin.RotationSpeed);
        Assert.Equal(-1f, coin.AlphaSpeed, 4);
    }

    [Fact]
    public void Ending_a_flight_removes_the_coins_still_in_the_air()
    {
        using var s = new Stage();
        var home = HomeCounter(s);
        var e = Flight<ParticlesChipAdCollect>(s, 4);
        e.EffectStart();
        // No coin can have landed yet, as the shortest way takes 0.16 + 0.4 + 1.2 = 1.76 s. The 3
        // s after the end outlast the longest way of about 2.3 s, so a coin still flying would
        // show up in LoopTime.
        s.Host.Step(0.5f);
        e.EffectEnd();
        s.Host.Step(3);
        Assert.False(e.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, home.CurChipFrame!.LoopTime);
    }
}
