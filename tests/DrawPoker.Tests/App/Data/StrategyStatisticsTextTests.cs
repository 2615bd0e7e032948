/*
 * Checks that the text TestStrategyStatisticsModel joins from pieces equals what the serializer
 * writes for the whole record. Fixture builds named records out of Hand, and the theories send
 * each one through Text, through the store and through later changes. The model keeps its pieces
 * between calls, so a variant changed in place has to be reported with MarkChanged before its new
 * text appears, while a variant replaced by another object is noticed without that. The last two
 * tests take StrategyStatisticsText.TryWrite and Storage.SameText on their own.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>
/// The strategy-test statistics make their saved text from one piece per variant, the quick writer's or the
/// serializer's: the text must be the serializer's text for the whole record, byte for byte, however it was made.
/// </summary>
[Collection("App")]
public class StrategyStatisticsTextTests
{
    /// <summary>
    /// Builds one DrawEVTest per value and reads the index of the value as a bit mask over five
    /// positions. Index 0 gives an empty DrawIndex, and index 5, binary 00101, gives 0 and 2.
    /// Thirty-two values cover each subset of the positions once; from index 32 on the higher bits
    /// are ignored and the subsets repeat.
    /// </summary>
    private static HandTest Hand(string[] cards, int[] holds, params float[] values)
    {
        var hand = new HandTest();
        hand.Cards.AddRange(cards);
        hand.Holds.AddRange(holds);
        for (int option = 0; option < values.Length; option++)
        {
            var ev = new DrawEVTest { AwardEV = values[option] };
            for (int p = 0; p < 5; p++)
            {
                if ((option & (1 << p)) != 0)
                {
                    ev.DrawIndex.Add(p);
                }
            }
            hand.DrawEVTest.Add(ev);
        }
        return hand;
    }

    /// <summary>
    /// Fails if the model has no text in pieces to offer. Each call also makes the model renew and
    /// keep its pieces, so some tests call it for that effect alone.
    /// </summary>
    private static string Text(TestStrategyStatisticsModel model)
    {
        Assert.True(model.TryGetSavedText(out var pieces));
        return string.Concat(pieces);
    }

    /// <summary>
    /// Needs all six variants to be present, because the exclamation marks check nothing. Call it
    /// on a model that has just been through Intial.
    /// </summary>
    private static StrategyStatistics[] All(TestStrategyStatisticsModel m) => new[]
    {
        m.StrategyStatistics_PTEJackOrBetter!, m.StrategyStatistics_PTEBallysAllAmerican!, m.StrategyStatistics_PTETensorBetter!,
        m.StrategyStatistics_PTEBonusPoker!, m.StrategyStatistics_PTEDoubleBonus!, m.StrategyStatistics_PTEDoubleDoubleBonus!,
    };

    /// <summary>
    /// Starts from a model with six fresh variants and applies the one state that the name asks
    /// for. An unknown name throws, so a misspelt fixture cannot pass as a fresh record.
    /// </summary>
    private static TestStrategyStatisticsModel Fixture(string name)
    {
        var m = new TestStrategyStatisticsModel();
        m.Intial();
        var jacks = m.StrategyStatistics_PTEJackOrBetter!;
        string[] cards = { "s1", "h13", "d12", "c11", "s10" };
        switch (name)
        {
            case "no variants":
                m.StrategyStatistics_PTEJackOrBetter = m.StrategyStatistics_PTEBallysAllAmerican = m.StrategyStatistics_PTETensorBetter = null;
                m.StrategyStatistics_PTEBonusPoker = m.StrategyStatistics_PTEDoubleBonus = m.StrategyStatistics_PTEDoubleDoubleBonus = null;
                break;
            case "fresh":
                break;
            case "one wrong hold":
                jacks.Step = 1;
                // Thirty-two values give every subset of positions, running from 0 up to about
                // 3.83 in fractions that need many digits.
                jacks.HandTest.Add(Hand(cards, new[] { 0, 2 }, Enumerable.Range(0, 32).Select(i => 0.1234567f * i).ToArray()));
                break;
            case "some variants absent":
                m.StrategyStatistics_PTEJackOrBetter = null;
                m.StrategyStatistics_PTEDoubleDoubleBonus = null;
                m.StrategyStatistics_PTEBonusPoker!.Step = 7;
                // The hand has no holds and a single value, so its one option is index 0 with an
                // empty DrawIndex.
                m.StrategyStatistics_PTEBonusPoker.HandTest.Add(Hand(new[] { "rj", "bj", "c2", "d3", "h4" }, Array.Empty<int>(), 1f));
                break;
            case "largest":
                foreach (var stats in All(m))
                {
                    stats.Step = 29;
                    for (int h = 0; h < 29; h++)
                    {
                        // Six variants with 29 hands of 32 options make 5,568 options. Adding h
                        // gives each hand its own values, so hands written in the wrong order
                        // would show.
                        stats.HandTest.Add(Hand(cards, new[] { 0, 2 }, Enumerable.Range(0, 32).Select(i => 0.1234567f * i + h).ToArray()));
                    }
                }
                break;
            case "odd numbers":
                jacks.Step = int.MinValue;
                m.StrategyStatistics_PTETensorBetter!.Step = int.MaxValue;
                // These are values whose text is easily got wrong: not-a-number, the infinities,
                // negative zero, and sizes around which a writer may change to exponent form.
                // 16777217 has no exact float and is stored as 16777216.
                jacks.HandTest.Add(Hand(cards, new[] { -1, int.MaxValue, int.MinValue },
                    float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue, float.MinValue,
                    1e-7f, 123456792f, 0.1f, 1f / 3f, -2.5e-38f, 16777217f, 1e21f, 9.999999e-5f));
                // Any bit pattern: subnormals, NaNs with payloads, every exponent.
                var random = new Random(3);
                // Next returns a non-negative number and so never sets the top bit. The XOR with 0
                // or 1 shifted by 31 adds a random sign. The fixed seed repeats the same 400
                // values on each run, so a failure can be reproduced.
                jacks.HandTest.Add(Hand(cards, new[] { 2 }, Enumerable.Range(0, 400).Select(_ => BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31))).ToArray()));
                break;
            case "empty parts":
                // An empty hand, an option with nothing in it and a hand with only a hold each
                // test how an element is written when its lists are empty.
                jacks.HandTest.Add(new HandTest());
                jacks.HandTest.Add(new HandTest { DrawEVTest = { new DrawEVTest() } });
                jacks.HandTest.Add(new HandTest { Holds = { 3 } });
                // Options in another order or outside the five positions.
                jacks.HandTest.Add(new HandTest { DrawEVTest = { new DrawEVTest { DrawIndex = { 4, 0 } }, new DrawEVTest { DrawIndex = { 0, 4 } }, new DrawEVTest { DrawIndex = { 7, -1, 0, 1, 2, 3 } } } });
                break;
            case "odd cards":
                // Texts the quick writer leaves to the serializer: markup, spaces, line breaks, other scripts, nothing.
                jacks.HandTest.Add(Hand(new[] { "a&b", "<x>", " s1 ", "line\nbreak\r\n", "é♠", "", "q\"'" }, new[] { 1 }, 0.5f));
                // This variant holds plain cards, so one record mixes a piece from the quick
                // writer with a piece from the serializer.
                m.StrategyStatistics_PTEDoubleBonus!.HandTest.Add(Hand(cards, new[] { 4 }, 2f));
                break;
            case "null parts":
                // Nulls stand in each kind of list here: a hand, a card and an option.
                jacks.HandTest.Add(null!);
                jacks.HandTest.Add(new HandTest { Cards = { null!, "s2" }, DrawEVTest = { null! } });
                break;
            default:
                throw new ArgumentException(name);
        }
        return m;
    }

    /// <summary>
    /// These names must match the cases in Fixture. A case that is not listed here is not run by
    /// the two theories that use this data.
    /// </summary>
    public static TheoryData<string> Fixtures => new()
    {
        "no variants", "fresh", "one wrong hold", "some variants absent", "largest", "odd numbers", "empty parts", "odd cards", "null parts",
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_saved_text_is_the_serializer_s_text_for_the_whole_record(string fixture)
    {
        using var scope = new NoAppScope();
        var model = Fixture(fixture);
        Assert.Equal(SerializerHelper.Serialize(model), Text(model));

        // Written through the store, the entry is the Base64 of that text, and reads back as the same record.
        var prefs = new MemoryPreferences();
        var storage = new Storage("__data", prefs);
        // The preferences start empty, so the entry counts as changed and the call returns true.
        Assert.True(storage.SetIfChanged(TestStrategyStatisticsModel.StorageKey, model));
        // Reads the preferences before Save is called, which shows that SetIfChanged itself has
        // already put the entry there.
        Assert.Equal(Security.Encrypt(SerializerHelper.Serialize(model)), prefs.GetString("__data/" + TestStrategyStatisticsModel.StorageKey));
        storage.Save();
        var read = new Storage("__data", prefs).Get<TestStrategyStatisticsModel>(TestStrategyStatisticsModel.StorageKey);
        Assert.NotNull(read);
        // Texts are compared because the records can hold NaN, which is not equal to itself, and
        // because they then need no equality of their own.
        Assert.Equal(SerializerHelper.Serialize(model), SerializerHelper.Serialize(read!));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void After_changes_the_text_made_from_kept_pieces_is_still_the_serializer_s(string fixture)
    {
        using var scope = new NoAppScope();
        var model = Fixture(fixture);
        // The result is dropped on purpose. This call makes the model keep its pieces, so that the
        // changes below have old text that could wrongly be used again.
        Text(model);

        // A hand of the test in one variant, marked as the test marks it.
        var tens = model.StrategyStatistics_PTETensorBetter;
        // Only the fixture with no variants has null here.
        if (tens != null)
        {
            tens.Step++;
            tens.HandTest.Add(Hand(new[] { "h10", "c10", "d5", "s8", "h2" }, new[] { 0, 1 }, 0.82f, 0.5f));
            model.MarkChanged(tens);
            Assert.Equal(SerializerHelper.Serialize(model), Text(model));
        }

        // A variant replaced by a new record is written again without being marked; a reset one when marked.
        model.StrategyStatistics_PTEBonusPoker = new StrategyStatistics { Step = 3 };
        // The variant is null in two fixtures. MarkChanged then receives null, which marks all
        // variants, so the comparison below holds for them too.
        model.StrategyStatistics_PTEJackOrBetter?.Reset();
        model.MarkChanged(model.StrategyStatistics_PTEJackOrBetter);
        Assert.Equal(SerializerHelper.Serialize(model), Text(model));
    }

    [Fact]
    public void Only_a_marked_variant_is_written_again_and_marking_all_catches_any_change()
    {
        using var scope = new NoAppScope();
        var model = Fixture("one wrong hold");
        string before = Text(model);
        var jacks = model.StrategyStatistics_PTEJackOrBetter!;
        var bonus = model.StrategyStatistics_PTEBonusPoker!;
        // Both variants change in place, but only the first is marked below.
        jacks.Step = 2;
        bonus.Step = 5;

        model.MarkChanged(jacks);
        string marked = Text(model);
        Assert.Contains("<Step>2</Step>", marked);
        // Step 5 of the unmarked variant must not show yet. The text differs from the earlier one
        // only in the marked Step, which proves that the other pieces were reused.
        Assert.Equal(before.Replace("<Step>1</Step>", "<Step>2</Step>"), marked);

        // Null marks all variants, so the change that was held back now appears as well.
        model.MarkChanged(null);
        Assert.Equal(SerializerHelper.Serialize(model), Text(model));
    }

    [Theory]
    [InlineData("largest", true)]
    [InlineData("odd numbers", true)]
    [InlineData("empty parts", true)]
    [InlineData("odd cards", false)]
    [InlineData("null parts", false)]
    public void The_quick_writer_takes_plain_records_and_leaves_the_rest_to_the_serializer(string fixture, bool quick)
    {
        using var scope = new NoAppScope();
        var jacks = Fixture(fixture).StrategyStatistics_PTEJackOrBetter!;
        // False is a normal answer: it hands the variant to the serializer, and the piece is then
        // not looked at.
        Assert.Equal(quick, StrategyStatisticsText.TryWrite("StrategyStatistics_PTEJackOrBetter", jacks, out var piece));
        if (quick)
        {
            // The model is made without Intial, so the other variants are null and the text holds
            // just this piece. The piece starts with its own line break, which is why none is
            // added after the opening root tag.
            var alone = new TestStrategyStatisticsModel { StrategyStatistics_PTEJackOrBetter = jacks };
            Assert.Equal(SerializerHelper.Serialize(alone), "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TestStrategyStatisticsModel>" + string.Concat(piece) + "\n</TestStrategyStatisticsModel>");
        }
    }

    /// <summary>
    /// A bar marks where a text is cut, so "ab|c" becomes "ab" and "c", and "|abc|" has an empty
    /// piece at each end. Where the cuts fall and how many empty pieces there are must not matter,
    /// but a different character or a text that is only the start of the other must.
    /// </summary>
    [Theory]
    [InlineData("ab|c", "a|bc", true)]
    [InlineData("|abc|", "abc", true)]
    [InlineData("ab|c", "ab|d", false)]
    [InlineData("ab|c", "a|bd", false)]
    [InlineData("abc", "ab", false)]
    [InlineData("a|b|c", "a|b|c", true)]
    public void The_store_compares_texts_in_pieces_as_whole_texts(string last, string text, bool same)
    {
        Assert.Equal(same, Storage.SameText(last.Split('|'), text.Split('|')));
    }
}
