using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class ParticleTests
{
    private static T Body<T>(Stage s, Action<T> set) where T : ParticleBody, new()
    {
        var p = s.Build(root =>
        {
            var body = EffectKit.ParticleObject<T>(root, "P", Stage.Sprite());
            body.GameObject.SetActive(true);
            body.LifeTime = 10;
            return body;
        });
        set(p);
        return p;
    }

    [Fact]
    public void Falls_the_exact_uniform_acceleration_distance()
    {
        using var s = new Stage();
        var p = Body<Particle>(s, b => b.G = -400);
        s.Frames(50);
        Assert.Equal(-200f, p.CurPosition.Y, 3);
        Assert.Equal(-400f, p.Speed.Y, 3);
        Assert.Equal(p.CurPosition, p.GameObject.LocalPosition);
    }

    [Fact]
    public void Waits_hidden_and_still_through_its_delay()
    {
        using var s = new Stage();
        var p = Body<Particle>(s, b =>
        {
            b.Delay = 0.5f;
            b.Speed = new Vector3(100, 0, 0);
            b.LifeTime = 0.3f;
        });
        s.Frames(25);
        Assert.False(p.Icon!.Visible);
        Assert.Equal(0f, p.CurPosition.X);
        Assert.Equal(0.3f, p.LifeTime, 4);
        s.Frames(2);
        Assert.True(p.Icon.Visible);
        Assert.True(p.CurPosition.X > 0);
    }

    [Fact]
    public void Ends_once_calling_back_or_else_deactivating()
    {
        using var s = new Stage();
        var quiet = Body<Particle>(s, b => b.LifeTime = 0.1f);
        var calls = new List<ParticleBody>();
        var called = Body<Particle>(s, b =>
        {
            b.LifeTime = 0.1f;
            b.DestroyAction = calls.Add;
        });
        s.Frames(10);
        Assert.False(quiet.GameObject.ActiveSelf);
        Assert.True(quiet.IsDestroy);
        Assert.Equal(0f, quiet.CurAlpha);
        Assert.True(called.GameObject.ActiveSelf);
        Assert.Equal(new[] { called }, calls);
        var frozenAt = called.CurPosition;
        called.Speed = Vector3.One * 100;
        s.Frames(5);
        Assert.Equal(frozenAt, called.CurPosition);
    }

    [Fact]
    public void Particle_scale_stops_at_zero_while_a_star_is_caught_at_a_fifth_and_drops()
    {
        using var s = new Stage();
        var particle = Body<Particle>(s, b => b.ScaleSpeed = new Vector3(-10));
        var star = Body<Particle_Star>(s, b => b.ScaleSpeed = new Vector3(-10));
        s.Frames(5);
        Assert.Equal(new Vector3(0.2f), star.CurScale);
        Assert.Equal(-400f, star.G);
        Assert.Equal(-2f, star.AlphaSpeed);
        s.Frames(10);
        Assert.Equal(Vector3.Zero, particle.CurScale);
        Assert.Equal(new Vector3(0.2f), star.CurScale);
        Assert.True(star.CurPosition.Y < -30, "the star drops once caught");
        s.Frames(20);
        Assert.Equal(0f, star.CurAlpha);
    }

    [Fact]
    public void Fading_never_goes_below_zero()
    {
        using var s = new Stage();
        var p = Body<Particle>(s, b => b.AlphaSpeed = -5);
        s.Frames(20);
        Assert.Equal(0f, p.CurAlpha);
        Assert.Equal(0f, p.Icon!.Color.A);
    }

    [Theory]
    [InlineData(false, 1.8f)]
    [InlineData(true, 1f)]
    public void A_star_on_real_time_keeps_its_speed_at_double_speed(bool unscaled, float expectedFactor)
    {
        using var s = new Stage();
        var star = Body<Particle_Star>(s, b =>
        {
            b.UnscaledDeltaTime = unscaled;
            b.Speed = new Vector3(100, 0, 0);
        });
        Time.TimeScale = 1.8f;
        s.Frames(10);
        Assert.Equal(100 * 0.2f * expectedFactor, star.CurPosition.X, 2);
    }
}
