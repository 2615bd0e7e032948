/*
 * Builds one crowded screen of effects over the home scene, starts them and captures the burst,
 * the chip flight and the landing. Build only creates and wires the objects, and hands back a
 * Showcase of those the test must start or inspect later. The test then sets player values,
 * triggers effects in order and checks the final chip text and that the burst left nothing behind.
 * A second test lays the effect sprites out enlarged on a still sheet for viewing.
 */
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>Every effect playing at once in the real window, caught at a few moments.</summary>
[Collection("Window")]
public class EffectsWindowTests
{
    private readonly WindowFixture fixture;

    public EffectsWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Build assigns every field before returning, which is what makes the null! initialisers
    /// acceptable. A field added here needs its assignment there.
    /// </summary>
    private sealed class Showcase
    {
        public ParticleMeteor Meteor = null!;
        public ParticlesExplosion WinBurst = null!;
        public GameObject CardBurstTemplate = null!;
        public GameObject Front = null!;
        public GameObject Card = null!;
        public ShakeEffectBe Shake = null!;
        public ParticlesChipAdCollect Flight = null!;
        public StarTwinkleEffectBe Twinkle = null!;
        public JumpEffectBe Jump = null!;
        public ScaleContinueEffectBe Hint = null!;
        public ScaleEffectBe Bump = null!;
        public LevelBe Level = null!;
        public FrameImage BigCoin = null!;
    }

    /// <summary>
    /// Needs the home scene to be loaded, since it writes to HomeControllers.Instance. Later
    /// siblings are meant to lie over earlier ones, so the background comes first.
    /// </summary>
    private static Showcase Build(GameObject parent)
    {
        var show = new Showcase();
        var root = UiKit.Fill(parent, "Effects");
        UiKit.Fill(root, "Bg").AddImage(BaseSprites.NightBackground, raycast: true);
        var sparkles = EffectSprites.Load(EffectSprites.Sparkle4, EffectSprites.Star5, EffectSprites.Glint);
        var coins = EffectSprites.CoinSpin();

        // The win banner: a slow light behind the title, sparkle rain and a burst.
        var banner = UiKit.Node(root, "Banner", 0, 40, 600, 200);
        var light = UiKit.Node(banner, "Light", 0, 0, 384, 384);
        light.AddImage(EffectSprites.LightRays);
        light.LocalScale = new Vector3(1.6f);
        light.AddComponent<Rotation>();
        show.Meteor = EffectKit.Meteor(banner, "Meteor", 40, sparkles, new Vector2(-360, -120), new Vector2(360, 120));
        var title = UiKit.Label(banner, "Title", "BIG WIN", 0, 10, 600, 120, 96, Palette.Gold, style: FontStyle.Display);
        title.OutlineColor = Palette.GoldDark;
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        UiKit.Label(banner, "Amount", "25,000", 0, -70, 400, 60, 44, Palette.Cream, style: FontStyle.Bold);
        show.WinBurst = EffectKit.Burst(banner, "WinBurst", 40, sparkles);

        // Top bar: level bar at the left, chip counter at the right, where the chips land.
        var top = UiKit.Node(root, "Top", 0, 316, 1280, 88);
        top.AddImage(null, new Color(0, 0, 0, 0.35f));
        show.Level = EffectKit.LevelBar(root, "LevelBar", -330, 316);
        var counter = EffectKit.HomeChipCounter(root, "Chips", 323, 316, coins);
        // The home controller's counter is replaced by the one on this screen, so the test's later
        // delay and its final text check act on the counter seen in the pictures.
        HomeControllers.Instance!.curChipStepBe = counter;
        show.Flight = EffectKit.ChipFlight<ParticlesChipAdCollect>(root, "Flight", 10, coins);

        // A wild card shaking and bursting, with the hold hint pulsing on it.
        show.Front = UiKit.Node(root, "Front", 0, 0, 10, 10);
        show.Card = UiKit.Node(root, "Card", -430, -170, 150, 210);
        show.Card.AddImage(BaseSprites.White, Palette.Cream);
        UiKit.Label(show.Card, "Rank", "2", -40, 70, 60, 60, 52, Palette.CardRed, style: FontStyle.Bold);
        UiKit.Label(show.Card, "Wild", "WILD", 0, -60, 140, 40, 30, Palette.CardRed, style: FontStyle.Display);
        show.Shake = show.Card.AddComponent<ShakeEffectBe>();
        var hintGo = UiKit.Node(show.Card, "Hint", 0, 10, 96, 96);
        var hintIcon = UiKit.Node(hintGo, "Icon", 0, 0, 96, 96).AddImage(EffectSprites.HintRing);
        show.Hint = hintGo.AddComponent<ScaleContinueEffectBe>();
        show.Hint.CurIcon = hintIcon;
        // Only the GameObject is kept, because the test passes it as the template for a burst copy
        // and does not play it directly.
        show.CardBurstTemplate = EffectKit.Burst(root, "CardBurst", 40, EffectSprites.Load(EffectSprites.Sparkle4, EffectSprites.Dot)).GameObject;

        // The jackpot with its twinkle stars, and a hopping arrow.
        var jackpot = UiKit.Node(root, "Jackpot", 0, 220, 420, 70);
        jackpot.AddImage(null, new Color(0.05f, 0.08f, 0.25f, 0.8f));
        UiKit.Label(jackpot, "Value", "JACKPOT 1,250,000", 0, 0, 420, 60, 34, Palette.GoldLight, style: FontStyle.Bold);
        var starBox = UiKit.Node(jackpot, "Stars", 0, 0, 10, 10);
        show.Twinkle = jackpot.AddComponent<StarTwinkleEffectBe>();
        show.Twinkle.ContainerGo = starBox;
        // The six stars start at the same point in the container, and are added to StartList so
        // that the twinkle effect can drive them.
        for (int i = 0; i < 6; i++)
        {
            var st = UiKit.Node(starBox, "Star" + i, 0, 0, 32, 32).AddImage(EffectSprites.Twinkle);
            show.Twinkle.StartList.Add(st);
        }
        var arrow = UiKit.Node(root, "Arrow", 430, -60, 64, 80);
        arrow.AddImage(EffectSprites.HintArrow);
        show.Jump = arrow.AddComponent<JumpEffectBe>();
        // Repeats the arrow's own position as the base of its jump. Move the arrow and this must
        // change with it, or the hop starts from the old place.
        show.Jump.IntialLocalPosition = new Vector3(430, -60, 0);

        // A bonus button with its ring, a circling sparkle and a bumping buy button.
        var gift = UiKit.Node(root, "Gift", 430, -200, 180, 70);
        gift.AddImage(null, new Color(0.75f, 0.1f, 0.18f, 1));
        UiKit.Label(gift, "Label", "BONUS", 0, 0, 180, 60, 34, Color.White, style: FontStyle.Display);
        EffectKit.Ring(gift, "Ring", 10, Resources.Load<Sprite>(EffectSprites.Dot));
        EffectKit.CircleTrail(gift, "Circle", 30, Resources.Load<Sprite>(EffectSprites.Sparkle4), Resources.Load<Sprite>(EffectSprites.Dot));
        var buy = UiKit.Node(root, "Buy", 0, -280, 220, 70);
        buy.AddImage(null, new Color(0.1f, 0.6f, 0.25f, 1));
        UiKit.Label(buy, "Label", "BUY", 0, 0, 200, 60, 36, Color.White, style: FontStyle.Display);
        show.Bump = buy.AddComponent<ScaleEffectBe>();
        show.Bump.Delay = 0.2f;
        // The path is the outline of the 220 by 70 button, at half its size each way from the
        // centre: 110 across and 35 up. Resizing the button means changing these corners.
        EffectKit.LineTrail(buy, "Edge", new[] { new Vector2(-110, 35), new Vector2(110, 35), new Vector2(110, -35), new Vector2(-110, -35) }, 60,
            Resources.Load<Sprite>(EffectSprites.Dot), Resources.Load<Sprite>(EffectSprites.Dot));

        // A balloon drifting about and a big coin spinning.
        var balloon = UiKit.Node(root, "Balloon", -250, -120, 96, 160);
        balloon.AddImage(EffectSprites.Balloon);
        balloon.AddComponent<BallonEffect>();
        show.BigCoin = EffectKit.SpinningCoin(root, "BigCoin", -200, -260, coins, 0.07f);
        show.BigCoin.GameObject.LocalScale = new Vector3(1.5f);
        var breath = UiKit.Node(root, "Free", 240, -260, 160, 60);
        breath.AddImage(null, Palette.Gold);
        UiKit.Label(breath, "Label", "FREE", 0, 0, 160, 60, 32, Palette.NightDeep, style: FontStyle.Display);
        breath.AddComponent<BreathScale>();
        return show;
    }

    [WindowFact]
    public void Every_effect_plays_in_the_window()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        // Set before Build, so the chip counter and level bar are created with known starting
        // values, from which the later changes to 35,000 chips and 60 experience can be seen.
        UserModel.Instance.Chip = 10_000;
        UserModel.Instance.Level = 5;
        UserModel.Instance.Exp = 10;
        var show = app.World.Build(() => Build(app.World.UiRoot));
        app.Frames(5);

        // A long life keeps the sparkle rain going through the later captures.
        show.Meteor.LifeTime = 60;
        show.WinBurst.CreateParticleWin();
        show.Hint.HintStart();
        show.Jump.StartEffect();
        show.Bump.StartEffect();
        show.Twinkle.EffectStart();
        show.BigCoin.EffectStart();
        // The card's present angles are stored as the resting rotation before the shake begins to
        // change them.
        show.Shake.IntialRotation = show.Card.LocalEulerAngles;
        show.Shake.StartEffect();
        ParticlesExplosion.PlayCardBurstCopy(show.CardBurstTemplate, show.Front, show.Card.Position);
        // Nine frames is early enough to catch the bursts while their particles are still in the
        // air.
        app.Frames(9);
        var burst = app.Screenshot("effects-1-burst");

        // As a reward does: the number waits while the coins fly.
        UserModel.Instance.Chip = 35_000;
        // The delay is set after the chip total changes and before the flight starts, so the
        // number holds while the coins travel.
        HomeControllers.Instance!.curChipStepBe!.CurNumberStep!.Delay = 2;
        show.Flight.EffectStart();
        UserModel.Instance.Exp = 60;
        show.Level.SetExp();
        app.Frames(50);
        var flight = app.Screenshot("effects-2-flight");
        // Waits for the coins by state, as their flight time may vary. An empty list would also
        // pass, so the 50 frames above matter: they give the flight time to begin. The 90 frames
        // after it let the number finish counting.
        app.RunUntil(() => show.Flight.ParticleChipList.All(c => !c.IsEffect), 400);
        app.Frames(90);
        var landed = app.Screenshot("effects-3-landed");

        foreach (var path in new[] { burst, flight, landed })
        {
            var picture = PngCheck.Read(path);
            Assert.Equal(1280, picture.Width);
            Assert.True(PngCheck.DistinctColours(picture) > 200, path + " looks flat.");
        }
        // Shows that the counter reached the new total exactly, with its thousands separator, and
        // did not stop part way.
        Assert.Equal("35,000", HomeControllers.Instance!.curChipStepBe!.CurText!.Value);
        // Front was passed to the card burst and starts out empty, so a copy left under it after
        // playing would make this fail.
        Assert.Equal(0, show.Front.ChildCount);
    }

    [WindowFact]
    public void The_effect_pictures_read_well_enlarged()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        // The sheet is made inside World.Build, as the showcase is, and has no effects to start,
        // so three frames are enough before the capture.
        app.World.Build(() =>
        {
            var root = UiKit.Fill(app.World.UiRoot, "Sheet");
            UiKit.Fill(root, "Bg").AddImage(BaseSprites.NightBackground, raycast: true);
            var names = new[]
            {
                EffectSprites.Sparkle4, EffectSprites.Star5, EffectSprites.Glint, EffectSprites.Twinkle, EffectSprites.Dot, EffectSprites.HintRing,
                EffectSprites.HintArrow, EffectSprites.Balloon, EffectSprites.LevelBadge,
            };
            for (int i = 0; i < names.Length; i++)
            {
                // The 10 by 10 size is a placeholder that SetNativeSize replaces on the next line;
                // the fit below relies on the sprite's own size. Nine names at steps of 140 run
                // from x = -570 to 550.
                var img = UiKit.Node(root, names[i], -570 + i * 140, 200, 10, 10).AddImage(names[i]);
                img.SetNativeSize();
                // Scales the longer side to 130 units, but never enlarges more than three times: a
                // sprite 260 long gets 0.5 and shows at 130, while one 32 long would need about
                // 4.06, gets 3 and shows at 96.
                float fit = 130 / MathF.Max(img.Sprite!.Width, img.Sprite.Height);
                img.GameObject.LocalScale = new Vector3(MathF.Min(3, fit));
            }
            for (int i = 0; i < EffectSprites.CoinFrames; i++)
            {
                var img = UiKit.Node(root, "Coin" + i, -525 + i * 150, 10, 10, 10).AddImage(EffectSprites.Coin(i));
                img.SetNativeSize();
                img.GameObject.LocalScale = new Vector3(2);
            }
            UiKit.Node(root, "Back", -300, -150, 320, 30).AddImage(EffectSprites.LevelBarBack);
            // Shares the position and size of the bar's back and is created after it, so the part
            // filled to 0.62 lies over the back and the rest of the back stays visible.
            var fill = UiKit.Node(root, "Fill", -300, -150, 320, 30).AddImage(EffectSprites.LevelBarFill);
            fill.Type = ImageType.Filled;
            fill.FillAmount = 0.62f;
            UiKit.Node(root, "Light", 300, -200, 384, 384).AddImage(EffectSprites.LightRays);
            return root;
        });
        app.Frames(3);
        var path = app.Screenshot("effects-sprites");
        // The limit is lower than the 200 used for the moving effects, since this sheet holds
        // fewer pictures on the same background.
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(path)) > 100);
    }
}
