/*
 * Checks the particle emitters: bursts, star streams, a ring, level sparkles and a line trail. The
 * emitters draw on a pool of particles that are switched on when launched and off when their life
 * ends, so the tests count active objects to see what was launched, reused or reborn. Random draws
 * are checked against their ranges, and times are counted in frames of 0.02 s.
 */
using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class EmitterTests
{
    private static ParticlesExplosion Burst(Stage s, int pool, int sprites = 3)
        => s.Build(root => EffectKit.Burst(root, "Burst", pool, Stage.Sprites(sprites)));

    /// <summary>
    /// Looks at the emitter's active children rather than at ParticleList, so it also catches
    /// objects that the list does not know.
    /// </summary>
    private static List<Particle> Live(ParticlesExplosion e)
        => e.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Particle>()!).ToList();

    [Fact]
    public void A_win_burst_launches_exactly_forty_particles_within_their_ranges()
    {
        using var s = new Stage(seed: 11);
        var e = Burst(s, pool: 10);
        e.CreateParticleWin();
        var live = Live(e);
        Assert.Equal(40, live.Count);
        // The pool starts with 10, so the burst has to add 30 copies and enter them in the list.
        Assert.Equal(40, e.ParticleList.Count);
        Assert.Equal(40, live.Distinct().Count());
        foreach (var p in live)
        {
            Assert.InRange(p.Speed.X, -600f, 600f);
            Assert.InRange(p.Speed.Y, -600f, 600f);
            Assert.Equal(0f, p.Speed.Z);
            Assert.InRange(p.RotationSpeed.Z, 100f, 599f);
            // Equal to its own rounding means a whole number of degrees, which is why the ranges
            // end at 599 and 179.
            Assert.Equal(MathF.Round(p.RotationSpeed.Z), p.RotationSpeed.Z);
            Assert.InRange(p.CurRotation.Z, -180f, 179f);
            Assert.Equal(MathF.Round(p.CurRotation.Z), p.CurRotation.Z);
            Assert.InRange(p.CurScale.X, 0.8f, 2f);
            Assert.InRange(p.LifeTime, 0.4f, 0.6f);
            Assert.InRange(p.CurAlpha, 0.8f, 1f);
            Assert.Equal(Vector3.Zero, p.CurPosition);
            Assert.Equal(0f, p.Delay);
            Assert.Equal(new Vector3(-2), p.ScaleSpeed);
            Assert.Equal(-1f, p.AlphaSpeed);
            Assert.Null(p.DestroyAction);
            Assert.Contains(p.Icon!.Sprite, e.SpriteList);
        }
        // The draws really spread over the ranges, not one value for all.
        Assert.True(live.Select(p => p.Speed.X).Max() - live.Select(p => p.Speed.X).Min() > 600);
    }

    [Fact]
    public void A_second_burst_reuses_the_copies_of_the_first()
    {
        using var s = new Stage();
        var e = Burst(s, pool: 10);
        e.CreateParticleWin();
        int objects = e.GameObject.ChildCount;
        // 40 frames are 0.8 s, longer than the longest life of 0.6 s, so every particle is free
        // again.
        s.Frames(40);
        e.CreateParticleWin();
        Assert.Equal(objects, e.GameObject.ChildCount);
        Assert.Equal(40, Live(e).Count);
    }

    [Fact]
    public void A_card_burst_staggers_its_particles_and_shrinks_faster()
    {
        using var s = new Stage(seed: 5);
        var e = Burst(s, pool: 40);
        e.CreateParticleCard();
        var live = Live(e);
        Assert.Equal(40, live.Count);
        Assert.All(live, p =>
        {
            Assert.InRange(p.Delay, 0f, 0.2f);
            Assert.Equal(new Vector3(-4), p.ScaleSpeed);
            Assert.Equal(-1.4f, p.AlphaSpeed);
            // A particle that still waits out its delay is already active but must not be seen
            // yet.
            Assert.Equal(p.Delay <= 0, p.Icon!.Visible);
        });
        Assert.Contains(live, p => p.Delay > 0.1f);
    }

    [Fact]
    public void Without_sprites_a_burst_only_shows_its_emitter()
    {
        using var s = new Stage();
        var e = Burst(s, pool: 5, sprites: 0);
        e.CreateParticleWin();
        Assert.True(e.GameObject.ActiveSelf);
        Assert.Empty(Live(e));
    }

    [Fact]
    public void The_emitter_hides_once_its_particles_have_ended()
    {
        using var s = new Stage();
        var e = Burst(s, pool: 40);
        e.CreateParticleWin();
        // After 0.4 s, the shortest life, longer-lived particles still hold the emitter open; 15
        // more frames make 0.7 s, past the longest life of 0.6 s.
        s.Frames(20);
        Assert.True(e.GameObject.ActiveSelf);
        s.Frames(15);
        Assert.Empty(Live(e));
        Assert.False(e.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_burst_copy_removes_itself_when_over_and_copies_never_pile_up()
    {
        using var s = new Stage();
        var template = Burst(s, pool: 40).GameObject;
        var front = s.Build(root => EffectKit.Node(root, "Front"));
        for (int hand = 0; hand < 5; hand++)
        {
            var copy = ParticlesExplosion.PlayCardBurstCopy(template, front, new Vector3(120, -80, 0));
            Assert.NotNull(copy);
            Assert.Equal(new Vector3(120, -80, 0), copy!.GameObject.Position);
            Assert.Same(copy.GameObject, front.Children[^1]);
            Assert.Equal(40, Live(copy).Count);
            // Longest delay plus longest life plus a margin. After that the copy must be destroyed
            // and not just hidden, or front would gain a child with each hand.
            s.Host.Step(0.2f + 0.6f + 0.1f);
            Assert.False(copy.IsAlive);
        }
        Assert.Equal(0, front.ChildCount);
        Assert.True(template.IsAlive);
        Assert.False(template.ActiveSelf);
    }

    private static ParticleMeteor Meteor(Stage s, int pool)
        => s.Build(root => EffectKit.Meteor(root, "Meteor", pool, Stage.Sprites()));

    private static int Shown(ParticleMeteor m) => m.ParticleList.Count(p => p.GameObject.ActiveSelf && !p.IsDestroy);

    [Fact]
    public void A_star_stream_runs_dry_on_a_small_pool_and_resumes_as_stars_die()
    {
        using var s = new Stage();
        var m = Meteor(s, pool: 10);
        // A long emission time, so that the size of the pool is the only thing that can stop the
        // stream.
        m.LifeTime = 60;
        s.Frames(25);
        // One star on every second frame: the pool of ten is used up after ten spawns.
        Assert.Equal(10, Shown(m));
        Assert.Empty(m.ParticleListFree);
        var lives = m.ParticleList.Select(p => p.LifeTime).ToArray();
        s.Frames(20);
        Assert.Empty(m.ParticleListFree);
        // Each life has dropped by exactly 20 × 0.02 = 0.4 s, so no star was restarted early to
        // feed the empty pool.
        Assert.All(m.ParticleList.Zip(lives), x => Assert.Equal(x.Second - 0.4f, x.First.LifeTime, 3));
        s.Frames(40);
        // A star with this much life left after another 0.8 s is taken as proof of a respawn.
        Assert.Contains(m.ParticleList, p => p.LifeTime > 0.6f);
        Assert.All(m.ParticleList, p => Assert.InRange(p.CurPosition.X, -400f, 400f));
    }

    [Fact]
    public void A_star_stream_stops_after_its_emission_time()
    {
        using var s = new Stage();
        var m = Meteor(s, pool: 30);
        s.Frames(10);
        Assert.Equal(0, Shown(m));
        // At zero the stream still lets one star out on the next frame and then stops. Below zero,
        // as set further down, no new star replaces the one that dies.
        m.LifeTime = 0;
        s.Frame();
        Assert.Equal(1, Shown(m));
        s.Frames(10);
        Assert.Equal(1, Shown(m));
        m.LifeTime = -0.5f;
        s.Host.Step(1.2f);
        Assert.Equal(0, Shown(m));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.8f)]
    public void The_finish_stream_launches_a_pair_every_half_second_of_real_time(float speed)
    {
        using var s = new Stage();
        var stream = s.Build(root => EffectKit.FinishStars(root, "Finish", 20, Stage.Sprites()));
        Time.TimeScale = speed;
        int Launched() => stream.ParticleList.Count(p => p.GameObject.ActiveSelf);
        s.Frame();
        Assert.Equal(2, Launched());
        // The clock now stands at 0.02 + 0.46 = 0.48 s, just before the second pair. If the stream
        // followed the game's speed, 1.8 would make this 0.86 s and the pair would be out already.
        // The next 1.5 s lead to 1.98 s, with pairs at 0, 0.5, 1 and 1.5 s: eight particles.
        s.Host.Step(0.46f);
        Assert.Equal(2, Launched());
        s.Host.Step(1.5f);
        Assert.Equal(8, Launched());
        Assert.All(stream.ParticleList.Where(p => p.GameObject.ActiveSelf), p =>
        {
            Assert.True(p.UnscaledDeltaTime);
            Assert.InRange(p.CurPosition.X, -300f, 300f);
        });
    }

    [Fact]
    public void A_ring_keeps_every_particle_alive_by_rebirth()
    {
        using var s = new Stage();
        var ring = s.Build(root => EffectKit.Ring(root, "Ring", 8, Stage.Sprite()));
        s.Host.Step(6);
        Assert.All(ring.ParticleList, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.False(p.IsDestroy);
            // The small allowance below zero covers rounding for particles that move almost level.
            Assert.True(p.CurPosition.Y >= -0.01f, "on the upper half and moving outward");
            Assert.True(p.CurPosition.Length() >= 80);
        });
    }

    [Fact]
    public void Level_sparkles_are_reborn_at_the_tip_of_that_moment()
    {
        using var s = new Stage();
        var fx = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Fx");
            var e = go.AddComponent<LevelEffectBe>();
            e.ParticleList = EffectKit.Pool<Particle>(go, 4, Stage.Sprite());
            e.IntialPosition = new Vector2(50, 0);
            return e;
        });
        s.Frame();
        // Sparkles start 3.6 left of the tip, at 50 - 3.6 = 46.4, and drift left by at most 40 a
        // second, which is 0.8 in one frame.
        Assert.All(fx.ParticleList, p => Assert.InRange(p.CurPosition.X, 46.4f - 40 * 0.02f, 46.4f));
        fx.IntialPosition = new Vector2(200, 0);
        s.Host.Step(3.1f);
        // The lowest value allowed is 196.4 - 120 = 76.4, so a sparkle still flying from the old
        // tip at 46.4 would fail.
        Assert.All(fx.ParticleList, p => Assert.InRange(p.CurPosition.X, 196.4f - 40 * 3, 196.4f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_trail_lead_on_its_target_survives_frames_of_no_time(int points)
    {
        using var s = new Stage();
        var path = new[] { new Vector2(30, 40), new Vector2(230, 40) }.Take(points).ToArray();
        var trail = s.Build(root => EffectKit.LineTrail(root, "Trail", path, 30, Stage.Sprite(), Stage.Sprite()));
        s.Frame();
        for (int i = 0; i < 3; i++)
        {
            // With no time passed, or no distance left to the target, a division can give NaN. NaN
            // would spread into each later position, so the lead is checked here and again after
            // 20 normal frames.
            s.Frame(0);
        }
        var lead = trail.ParticleStar!;
        Assert.False(float.IsNaN(lead.CurPosition.X) || float.IsNaN(lead.CurPosition.Y));
        Assert.False(float.IsNaN(trail.ParticleStarSpeed.X));
        s.Frames(20);
        Assert.False(float.IsNaN(lead.CurPosition.X) || float.IsNaN(lead.CurPosition.Y));
        if (points == 1)
        {
            // The lead sits on its one point and the trail keeps flowing from there.
            Assert.Equal(new Vector3(30, 40, 0), lead.CurPosition);
            var trailing = trail.ParticleList.Where(p => p.GameObject.ActiveSelf && !p.IsDestroy).ToList();
            Assert.NotEmpty(trailing);
            Assert.All(trailing, p => Assert.InRange(p.CurPosition.X, 30 - 8f, 30 + 7f));
        }
        else
        {
            Assert.InRange(lead.CurPosition.X, 30f, 230f);
        }
    }

    [Fact]
    public void A_trail_lead_travels_its_closed_path_at_its_speed()
    {
        using var s = new Stage();
        var trail = s.Build(root => EffectKit.LineTrail(root, "Trail", new[] { new Vector2(0, 0), new Vector2(200, 0) }, 30, Stage.Sprite(), Stage.Sprite()));
        // The first frame only aims at the first point, which the lead already sits on.
        s.Frames(13);
        // Twelve moving frames make 0.24 s, so 96 means a speed of 400 a second.
        Assert.Equal(96f, trail.ParticleStar!.CurPosition.X, 3);
        Assert.Equal(0f, trail.ParticleStar.CurAlpha);
        s.Host.Step(0.5f);
        // Another 0.5 s is 200 units: 104 to the far point at 200, then 96 back, which puts the
        // lead near 104. A lead that did not turn round would be near 296.
        Assert.InRange(trail.ParticleStar.CurPosition.X, 80f, 140f);
        var trailing = trail.ParticleList.Where(p => p.GameObject.ActiveSelf && !p.IsDestroy).ToList();
        Assert.NotEmpty(trailing);
        Assert.All(trailing, p => Assert.InRange(p.CurPosition.Y, -8f, 7f));
    }
}
