namespace DrawPoker;

/// <summary>
/// Launches every coin of its pool at once into the chip counter. The four flights differ in where the coins start,
/// how they burst and where they land.
/// </summary>
public abstract class ChipFlightEmitter : Component
{
    public List<ParticleChip> ParticleChipList = new();
    public Vector2 StartPosition;
    public Vector2 B1Position1 = new(-260, -90);
    public Vector2 B1Position2 = new(40, 4);
    public Vector2 B1Position3 = new(400, 180);

    protected override void Start() => RefreshEnds();

    public void Intial()
    {
    }

    public void EffectStart()
    {
        // A flight started on an emitter that has not started yet still lands on this display's points.
        if (!HasStarted)
        {
            RefreshEnds();
        }
        GameObject.SetActive(true);
        var landing = LandingPoint();
        int n = ParticleChipList.Count;
        for (int i = 0; i < n; i++)
        {
            var coin = ParticleChipList[i];
            if (!Component.Exists(coin))
            {
                continue;
            }
            coin.Index = i;
            coin.Delay = Rand.Range(0f, 0.2f);
            coin.ExplosionTime = Rand.Range(0.16f, 0.2f);
            PlaceAndBurst(coin, i, n);
            coin.CurScale = new Vector3(0.2f);
            coin.CurAlpha = 0.2f;
            coin.ScaleSpeed = new Vector3(0.8f / coin.ExplosionTime);
            coin.AlphaSpeed = 0.8f / coin.ExplosionTime;
            coin.B1Position1 = B1Position1;
            coin.B1Position2 = B1Position2;
            coin.B1Position3 = B1Position3;
            coin.EndPosition = landing;
            coin.EffectStart();
        }
        EffectSound.Play("collect_Bonus");
    }

    /// <summary>Deactivates the flight: coins still in the air vanish with it.</summary>
    public void EffectEnd() => GameObject.SetActive(false);

    /// <summary>Sets the class-wide landing points for this display's shape; run each time an emitter of the class starts.</summary>
    protected abstract void RefreshEnds();

    /// <summary>Puts the coin at its start and gives it its burst velocity.</summary>
    protected abstract void PlaceAndBurst(ParticleChip coin, int i, int n);

    /// <summary>This flight's class-wide landing point, in the emitter's space at the canvas centre.</summary>
    protected abstract Vector2 FixedLanding();

    /// <summary>
    /// The counter coin's place in this emitter's space when the counter is known, so the coins land on it wherever
    /// the emitter stands; else the class-wide point.
    /// </summary>
    private Vector2 LandingPoint()
    {
        var fixedPoint = FixedLanding();
        var coin = ChipFlightTarget.LandingCoin();
        if (coin == null)
        {
            return fixedPoint;
        }
        var world = coin.GameObject.Position;
        return GameObject.WorldToLocal(new Vector2(world.X, world.Y));
    }

    /// <summary>A coin placed at a world point; its curve runs in the emitter's space.</summary>
    protected static void PlaceAtWorld(ParticleChip coin, Vector2 world)
    {
        coin.GameObject.Position = new Vector3(world, 0);
        coin.CurPosition = coin.GameObject.LocalPosition;
    }

    protected static void PlaceAtLocal(ParticleChip coin, Vector3 local)
    {
        coin.GameObject.LocalPosition = local;
        coin.CurPosition = local;
    }

    protected static Vector3 Burst(float angle, float speed) => new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * speed;

    protected static float RandomAngle() => Rand.Range(0f, 2 * MathF.PI);

    internal static float Ratio => ConfigSceneModel.RatioScreen;
}

/// <summary>Coins from the claimed achievement's row.</summary>
public sealed class ParticlesChipAchievementCollect : ChipFlightEmitter
{
    public static Vector2 EndPosition = new(323, 316);
    public static Vector2 EndPosition_Home = new(323, 316);
    public static Vector2 EndPosition_Play = new(275, 316);

    /// <summary>World position the coins start from; set by the caller.</summary>
    public Vector2 IntialWorldPosition;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        EndPosition = new(323, 316);
        EndPosition_Home = new(323, 316);
        EndPosition_Play = new(275, 316);
    }

    protected override void RefreshEnds()
    {
        float r = Ratio;
        EndPosition = new(323, 316 * r);
        EndPosition_Home = new(323, 316 * r);
        EndPosition_Play = new(275, 316 * r);
    }

    protected override void PlaceAndBurst(ParticleChip coin, int i, int n)
    {
        PlaceAtWorld(coin, IntialWorldPosition);
        coin.Speed = Burst(RandomAngle(), Rand.Range(400, 800) * 0.8f);
    }

    protected override Vector2 FixedLanding() => EndPosition;
}

/// <summary>Coins of the balloon, broke and chips-received rewards; they land on the table's counter while a table is shown.</summary>
public sealed class ParticlesChipAdCollect : ChipFlightEmitter
{
    public static Vector2 EndPosition = new(323, 316);
    public static Vector2 EndPosition_Home = new(323, 316);
    public static Vector2 EndPosition_Play = new(275, 316);

    /// <summary>Start at <see cref="IntialWorldPosition"/> rather than at the emitter itself.</summary>
    public bool IsWorldPosition;
    public Vector2 IntialWorldPosition;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        EndPosition = new(323, 316);
        EndPosition_Home = new(323, 316);
        EndPosition_Play = new(275, 316);
    }

    protected override void RefreshEnds()
    {
        float r = Ratio;
        EndPosition = new(323, 316 * r);
        EndPosition_Home = new(323, 316 * r);
        EndPosition_Play = new(275, 316 * r);
    }

    protected override void PlaceAndBurst(ParticleChip coin, int i, int n)
    {
        if (IsWorldPosition)
        {
            PlaceAtWorld(coin, IntialWorldPosition);
        }
        else
        {
            PlaceAtLocal(coin, Vector3.Zero);
        }
        coin.Speed = Burst(RandomAngle(), Rand.Range(600, 800));
    }

    protected override Vector2 FixedLanding()
    {
        EndPosition = ChipFlightTarget.IsTableShown ? EndPosition_Play : EndPosition_Home;
        return EndPosition;
    }
}

/// <summary>The timed bonus on the home screen: the coins fan out over the upper half circle, first coin at the left.</summary>
public sealed class ParticlesChipCollect : ChipFlightEmitter
{
    public static Vector2 EndPosition = new(323, 316);
    public static Vector2 EndPosition_Home = new(323, 316);
    public static Vector2 EndPosition_Play = new(275, 316);

    [ResetsStatics]
    internal static void ResetStatics()
    {
        EndPosition = new(323, 316);
        EndPosition_Home = new(323, 316);
        EndPosition_Play = new(275, 316);
    }

    protected override void RefreshEnds()
    {
        float r = Ratio;
        EndPosition = new(323, 316 * r);
        EndPosition_Home = new(323, 316 * r);
        EndPosition_Play = new(275, 316 * r);
    }

    protected override void PlaceAndBurst(ParticleChip coin, int i, int n)
    {
        PlaceAtLocal(coin, new Vector3(0, -250, 0));
        float angle = MathF.PI - (i + 0.5f) * MathF.PI / n;
        coin.Speed = Burst(angle, Rand.Range(600, 800));
    }

    protected override Vector2 FixedLanding() => EndPosition;
}

/// <summary>Coins over the single-hand table's front layer, from a world position.</summary>
public sealed class ParticlesChipCollectsCollect : ChipFlightEmitter
{
    public static Vector2 EndPosition = new(323, 316);
    public static Vector2 EndPosition_Home = new(323, 316);
    public static Vector2 EndPosition_Play = new(275, 316);

    public Vector2 IntialWorldPosition;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        EndPosition = new(323, 316);
        EndPosition_Home = new(323, 316);
        EndPosition_Play = new(275, 316);
    }

    protected override void RefreshEnds()
    {
        float r = Ratio;
        EndPosition = new(323, 316 * r);
        EndPosition_Home = new(323, 316 * r);
        EndPosition_Play = new(275, 316 * r);
    }

    protected override void PlaceAndBurst(ParticleChip coin, int i, int n)
    {
        PlaceAtWorld(coin, IntialWorldPosition);
        coin.Speed = Burst(RandomAngle(), Rand.Range(400, 800) * 0.8f);
    }

    protected override Vector2 FixedLanding() => EndPosition_Play;
}
