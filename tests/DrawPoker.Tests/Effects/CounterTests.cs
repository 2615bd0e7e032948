/*
 * Checks how the number counters turn values of the shared UserModel, or amounts set on the
 * counter itself, into text. Counter<T> builds a counter on a text, with or without a NumberStep
 * that rolls the digits. A test sets a value and runs a frame, in which the counter picks the
 * value up, then reads the text at once or after the roll has ended.
 */
using DrawPoker;
using DrawPoker.Tests.App;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class CounterTests
{
    private static UserModel User => UserModel.Instance;

    private static T Counter<T>(Stage s, bool rolling = true) where T : NumberCounter, new()
        => s.Build(root =>
        {
            var go = EffectKit.Node(root, typeof(T).Name, 0, 0, 200, 40);
            var text = go.AddText("", 30);
            var c = go.AddComponent<T>();
            c.CurText = text;
            // The roller writes to the same text as the counter. Without a roller the counter
            // shows a new value in full within one frame.
            if (rolling)
            {
                c.CurNumberStep = go.AddComponent<NumberStep>();
                c.CurNumberStep.CurText = text;
            }
            return c;
        });

    [Fact]
    public void The_chip_counter_snaps_when_it_starts_then_rolls_to_each_new_amount()
    {
        using var s = new Stage();
        User.Chip = 12000;
        var c = Counter<ChipStepBe>(s);
        s.Frame();
        Assert.Equal("12,000", c.CurText!.Value);
        User.Chip = 13000;
        s.Frame();
        Assert.Equal(13000, c.CurNumberStep!.tarNumber);
        // The first frame of the roll covers a fifth of the gap: 12,000 + (13,000 - 12,000) / 5 =
        // 12,200.
        Assert.Equal("12,200", c.CurText.Value);
        s.Host.Step(1.5f);
        Assert.Equal("13,000", c.CurText.Value);
    }

    [Fact]
    public void A_paused_counter_keeps_its_target_and_finishes_the_roll_it_had()
    {
        using var s = new Stage();
        User.Jackpot = 500;
        var c = Counter<JackpotStepBe>(s);
        s.Frame();
        User.Jackpot = 900;
        s.Frame();
        // The frame before has already handed 900 to the roller, which is a component of its own
        // and runs on. The paused counter does not pass on the 5000.
        c.IsActive = false;
        User.Jackpot = 5000;
        s.Host.Step(1.5f);
        Assert.Equal("900", c.CurText!.Value);
    }

    [Fact]
    public void Each_counter_shows_its_own_value()
    {
        using var s = new Stage();
        User.Chip = 2_500_000;
        var play = Counter<ChipStepPlayBe>(s, rolling: false);
        var win = Counter<ChipStepWinBe>(s, rolling: false);
        s.Frame();
        Assert.Equal(2_500_000L.ChipString(), play.CurText!.Value);
        play.Bet = 500_000;
        win.WinAmount = 4000;
        s.Frame();
        // The play counter shows the chips less the bet: 2,500,000 - 500,000 = 2,000,000.
        Assert.Equal(2_000_000L.ChipString(), play.CurText.Value);
        Assert.Equal("4,000", win.CurText!.Value);
    }

    [Theory]
    [InlineData(99999, false)]
    [InlineData(100000, true)]
    public void The_trainer_hands_counter_shows_the_word_above_99999(long count, bool permanent)
    {
        using var s = new Stage();
        User.EVCount = count;
        var c = Counter<EVCountStepBe>(s);
        s.Frame();
        Assert.Equal(permanent ? "Permanent" : count.NormalChipString(), c.CurText!.Value);
        // A count that is over the limit from the start keeps size 30; the smaller size 20 comes
        // when the limit is passed while the counter is shown, as the next test checks.
        Assert.Equal(30f, c.CurText.FontSize);
    }

    [Fact]
    public void Passing_99999_while_shown_shows_only_the_word_never_digits_in_between()
    {
        using var s = new Stage();
        User.EVCount = 50;
        var c = Counter<EVCountStepBe>(s);
        s.Frame();
        User.EVCount = 100050;
        var texts = new HashSet<string>();
        for (int i = 0; i < 120; i++)
        {
            s.Frame();
            texts.Add(c.CurText!.Value);
            if (i == 60)
            {
                // The new count is still above 99999, so the word must stay while the hidden
                // number moves on. The 59 frames left, about 1.2 s, are enough for curNumber to
                // reach 100049.
                User.EVCount = 100049;
            }
        }
        Assert.Equal(new[] { "Permanent" }, texts);
        Assert.Equal(20f, c.CurText!.FontSize);
        Assert.Equal(100049, c.CurNumberStep!.curNumber);

        User.EVCount = 900;
        s.Host.Step(2);
        Assert.Equal(900L.ChipString(), c.CurText.Value);
        Assert.Equal(30f, c.CurText.FontSize);
    }

    [Fact]
    public void The_buy_button_opens_the_store_over_the_screen()
    {
        using var s = new Stage();
        // The store has to be registered before the click, so that opening it builds a bare
        // ProbeScreen.
        s.Host.World.Scenes.Register(ConfigSceneModel.Store, scene => scene.Root.AddComponent<ProbeScreen>());
        var c = s.Build(root =>
        {
            var go = EffectKit.Node(root, "Chips", 0, 0, 200, 40);
            var buy = EffectKit.Node(go, "Buy", 120, 0, 60, 40);
            buy.AddImage(null, raycast: true);
            var counter = go.AddComponent<ChipStepBe>();
            counter.BuyBtn = buy.AddButton();
            return counter;
        });
        s.Host.Click(c.BuyBtn!.GameObject);
        s.Host.RunUntil(() => s.Host.Top is ProbeScreen, 1);
        Assert.True(s.Host.Top!.IsPopup);
        Assert.Equal(new[] { "Home", "Store" }, s.Host.Main!.CurScenes.Select(x => x.GameObject.Name));
    }
}
