namespace DrawPoker;

/// <summary>
/// Builds the effects for scene builders: each emitter with its particle pool, the chip flights with their coins,
/// the counters and the level bar, wired the way the components expect.
/// </summary>
public static class EffectKit
{
    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0, float w = 100, float h = 100)
        => UiKit.Node(parent, name, x, y, w, h);

    /// <summary>A particle object: an image that never catches taps, with the body of type <typeparamref name="T"/>; inactive until launched.</summary>
    public static T ParticleObject<T>(GameObject parent, string name, Sprite? sprite) where T : ParticleBody, new()
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.RaycastTarget = false;
        img.Sprite = sprite;
        img.SetNativeSize();
        var p = go.AddComponent<T>();
        p.Icon = img;
        p.Sprite = sprite;
        go.SetActive(false);
        return p;
    }

    public static List<T> Pool<T>(GameObject parent, int count, Sprite? sprite, string prefix = "P") where T : ParticleBody, new()
    {
        var list = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            list.Add(ParticleObject<T>(parent, prefix + i.ToString(CultureInfo.InvariantCulture), sprite));
        }
        return list;
    }

    /// <summary>The sparkle rain of a win banner; idle until its <see cref="ParticleMeteor.LifeTime"/> is set.</summary>
    public static ParticleMeteor Meteor(GameObject parent, string name, int poolSize, List<Sprite> sprites, Vector2? min = null, Vector2? max = null)
    {
        var go = Node(parent, name);
        var m = go.AddComponent<ParticleMeteor>();
        m.SpriteList = sprites;
        m.ParticleList = Pool<Particle_Star>(go, poolSize, sprites.FirstOrDefault(), "Star");
        m.particlePositionMin = min ?? m.particlePositionMin;
        m.particlePositionMax = max ?? m.particlePositionMax;
        return m;
    }

    public static ParticleCircleRadiate CircleRadiate(GameObject parent, string name, int poolSize, List<Sprite> sprites, Vector2? min = null, Vector2? max = null)
    {
        var go = Node(parent, name);
        var m = go.AddComponent<ParticleCircleRadiate>();
        m.SpriteList = sprites;
        m.ParticleList = Pool<Particle_Star>(go, poolSize, sprites.FirstOrDefault(), "Star");
        m.particlePositionMin = min ?? m.particlePositionMin;
        m.particlePositionMax = max ?? m.particlePositionMax;
        return m;
    }

    public static FavoFinishParticleMeteor FinishStars(GameObject parent, string name, int poolSize, List<Sprite> sprites)
    {
        var go = Node(parent, name);
        var m = go.AddComponent<FavoFinishParticleMeteor>();
        m.SpriteList = sprites;
        m.ParticleList = Pool<Particle_Star>(go, poolSize, sprites.FirstOrDefault(), "Star");
        return m;
    }

    /// <summary>
    /// A burst emitter with a pool and a particle template under it (inactive, so it never counts as a live particle).
    /// Leave the emitter inactive when it is a template that callers copy.
    /// </summary>
    public static ParticlesExplosion Burst(GameObject parent, string name, int poolSize, List<Sprite> sprites)
    {
        var go = Node(parent, name);
        var e = go.AddComponent<ParticlesExplosion>();
        e.SpriteList = sprites;
        e.ParticleGo = ParticleObject<Particle>(go, "Template", sprites.FirstOrDefault()).GameObject;
        e.ParticleList = Pool<Particle>(go, poolSize, sprites.FirstOrDefault(), "Spark");
        go.SetActive(false);
        return e;
    }

    public static ParticleLineMove LineTrail(GameObject parent, string name, IEnumerable<Vector2> path, int poolSize, Sprite? lead, Sprite? trail)
    {
        var go = Node(parent, name);
        var t = go.AddComponent<ParticleLineMove>();
        t.PositionList = path.ToList();
        t.ParticleList = Pool<Particle>(go, poolSize, trail, "Trail");
        t.ParticleStar = ParticleObject<Particle>(go, "Lead", lead);
        t.ParticleStar.GameObject.SetActive(true);
        return t;
    }

    public static ParticleLineRotation CircleTrail(GameObject parent, string name, int poolSize, Sprite? lead, Sprite? trail)
    {
        var go = Node(parent, name);
        var t = go.AddComponent<ParticleLineRotation>();
        t.ParticleList = Pool<Particle>(go, poolSize, trail, "Trail");
        t.ParticleStar = ParticleObject<Particle>(go, "Lead", lead);
        t.ParticleStar.GameObject.SetActive(true);
        return t;
    }

    public static BonusEffectBe Ring(GameObject parent, string name, int count, Sprite? sprite)
    {
        var go = Node(parent, name);
        var r = go.AddComponent<BonusEffectBe>();
        r.ParticleList = Pool<Particle>(go, count, sprite, "Ring");
        return r;
    }

    /// <summary>A coin picture that spins through the coin frames when asked.</summary>
    public static FrameImage SpinningCoin(GameObject parent, string name, float x, float y, List<Sprite> frames, float framePerTime = 0.06f)
    {
        var go = Node(parent, name, x, y);
        var img = go.AddImage(null);
        img.Sprite = frames.FirstOrDefault();
        img.SetNativeSize();
        var f = go.AddComponent<FrameImage>();
        f.SpriteList = frames;
        f.FramePerTime = framePerTime;
        f.timeDelay = framePerTime;
        return f;
    }

    /// <summary>
    /// A chip flight of <paramref name="coins"/> coins. Place it at the canvas centre at unit scale when the landing
    /// counter is not known; with a known counter the coins find its coin wherever the flight stands.
    /// </summary>
    public static T ChipFlight<T>(GameObject parent, string name, int coins, List<Sprite> frames) where T : ChipFlightEmitter, new()
    {
        var go = Node(parent, name);
        var e = go.AddComponent<T>();
        for (int i = 0; i < coins; i++)
        {
            var coinGo = Node(go, "Coin" + i.ToString(CultureInfo.InvariantCulture));
            var img = coinGo.AddImage(null);
            img.Sprite = frames.FirstOrDefault();
            img.SetNativeSize();
            var f = coinGo.AddComponent<FrameImage>();
            f.SpriteList = frames;
            f.FramePerTime = 0.05f;
            var coin = coinGo.AddComponent<ParticleChip>();
            coin.Icon = img;
            coin.FrameImageChip = f;
            coinGo.SetActive(false);
            e.ParticleChipList.Add(coin);
        }
        return e;
    }

    /// <summary>
    /// The pieces of a chip counter: a coin icon at the counter's origin that pulses a little longer per landed coin,
    /// and a rolling number to its right.
    /// </summary>
    public static (FrameImage Coin, Text Text, NumberStep Step) CounterParts(GameObject counter, List<Sprite> coinFrames, float textWidth, float fontSize, float delaySet = 0.02f)
    {
        var coin = SpinningCoin(counter, "Coin", 0, 0, coinFrames);
        coin.IsLoop = false;
        coin.IsLoopTime = true;
        coin.EndFrame = 0;
        var textGo = Node(counter, "Number", 36 + textWidth / 2, 0, textWidth, fontSize * 1.3f);
        var text = textGo.AddText("0", fontSize, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Bold);
        var step = textGo.AddComponent<NumberStep>();
        step.CurText = text;
        step.DelaySet = delaySet;
        return (coin, text, step);
    }

    /// <summary>A home chip counter whose coin icon stands at (x, y).</summary>
    public static ChipStepBe HomeChipCounter(GameObject parent, string name, float x, float y, List<Sprite> coinFrames)
    {
        var go = Node(parent, name, x, y, 50, 50);
        var (coin, text, step) = CounterParts(go, coinFrames, 160, 30);
        var c = go.AddComponent<ChipStepBe>();
        c.CurChipFrame = coin;
        c.CurText = text;
        c.CurNumberStep = step;
        return c;
    }

    /// <summary>A table chip counter whose coin icon stands at (x, y).</summary>
    public static ChipStepPlayBe TableChipCounter(GameObject parent, string name, float x, float y, List<Sprite> coinFrames)
    {
        var go = Node(parent, name, x, y, 50, 50);
        var (coin, text, step) = CounterParts(go, coinFrames, 160, 30);
        var c = go.AddComponent<ChipStepPlayBe>();
        c.CurChipFrame = coin;
        c.CurText = text;
        c.CurNumberStep = step;
        return c;
    }

    /// <summary>
    /// The level bar: a badge with the level number, the bar with its fill and percentage, and the tip sparkles,
    /// whose emitter sits at the bar's left end so that the tip is (bar width × fill, 0) in its space.
    /// </summary>
    public static LevelBe LevelBar(GameObject parent, string name, float x, float y, int sparkles = 6)
    {
        var go = Node(parent, name, x, y, 320, 30);
        go.AddImage(EffectSprites.LevelBarBack);
        var fillGo = Node(go, "Fill", 0, 0, 320, 30);
        var fill = fillGo.AddImage(EffectSprites.LevelBarFill);
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        var fx = Node(go, "Sparkles", -160, 0, 10, 10);
        var sparkleEmitter = fx.AddComponent<LevelEffectBe>();
        sparkleEmitter.ParticleList = Pool<Particle>(fx, sparkles, Resources.Load<Sprite>(EffectSprites.Glint), "Sparkle");
        var percent = UiKit.Label(go, "Exp", "0%", 0, 0, 320, 30, 20, Palette.Cream, style: FontStyle.Bold);
        percent.OutlineColor = new Color(0, 0, 0, 0.6f);
        var badge = Node(go, "Badge", -184, 0, 64, 64);
        badge.AddImage(EffectSprites.LevelBadge);
        var level = UiKit.Label(badge, "Level", "1", 0, 0, 48, 40, 24, Palette.GoldLight, style: FontStyle.Bold);
        var bar = go.AddComponent<LevelBe>();
        bar.CurProcess = fill;
        bar.CurExpText = percent;
        bar.CurLevelText = level;
        bar.CurLevelEffectBe = sparkleEmitter;
        return bar;
    }
}
