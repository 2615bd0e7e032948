using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>The strategy test's progress, one record for each of the six variants that have a trainer.</summary>
public class TestStrategyStatisticsModel : ISavedText
{
    public const string StorageKey = "__TestStrategyStatistics";

    private static TestStrategyStatisticsModel? instance;

    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEJackOrBetter;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEBallysAllAmerican;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTETensorBetter;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEBonusPoker;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEDoubleBonus;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEDoubleDoubleBonus;

    public static TestStrategyStatisticsModel Instance
    {
        get
        {
            if (instance == null)
            {
                Load();
            }
            return instance!;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    private static void Load()
    {
        var saved = ModelStore.Load<TestStrategyStatisticsModel>(StorageKey);
        if (saved != null)
        {
            instance = saved;
            saved.Mend();
            return;
        }
        var fresh = new TestStrategyStatisticsModel();
        instance = fresh;
        fresh.Intial();
    }

    public void Intial()
    {
        StrategyStatistics_PTEJackOrBetter = new StrategyStatistics();
        StrategyStatistics_PTEBallysAllAmerican = new StrategyStatistics();
        StrategyStatistics_PTETensorBetter = new StrategyStatistics();
        StrategyStatistics_PTEBonusPoker = new StrategyStatistics();
        StrategyStatistics_PTEDoubleBonus = new StrategyStatistics();
        StrategyStatistics_PTEDoubleDoubleBonus = new StrategyStatistics();
    }

    /// <summary>A save that lacks a variant's record gets a fresh one, so its test screen opens on a clean test.</summary>
    internal void Mend()
    {
        int added = 0;
        StrategyStatistics Fresh()
        {
            added++;
            return new StrategyStatistics();
        }
        StrategyStatistics_PTEJackOrBetter ??= Fresh();
        StrategyStatistics_PTEBallysAllAmerican ??= Fresh();
        StrategyStatistics_PTETensorBetter ??= Fresh();
        StrategyStatistics_PTEBonusPoker ??= Fresh();
        StrategyStatistics_PTEDoubleBonus ??= Fresh();
        StrategyStatistics_PTEDoubleDoubleBonus ??= Fresh();
        if (added > 0)
        {
            Log.Warning($"The saved strategy-test statistics lacked {added} variants; they start a new test.");
        }
        var m = new SaveMends("strategy-test statistics");
        foreach (var stats in new[]
        {
            StrategyStatistics_PTEJackOrBetter, StrategyStatistics_PTEBallysAllAmerican, StrategyStatistics_PTETensorBetter,
            StrategyStatistics_PTEBonusPoker, StrategyStatistics_PTEDoubleBonus, StrategyStatistics_PTEDoubleDoubleBonus,
        }.OfType<StrategyStatistics>())
        {
            stats.Step = m.AtLeast(nameof(StrategyStatistics.Step), stats.Step, 0);
        }
        m.Report();
    }

    public void Save() => ModelStore.Save(StorageKey, this);

    private const int VariantCount = 6;
    private const string Head = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TestStrategyStatisticsModel>";
    private const string Tail = "\n</TestStrategyStatisticsModel>";

    private static readonly string[] VariantElements =
    {
        nameof(StrategyStatistics_PTEJackOrBetter), nameof(StrategyStatistics_PTEBallysAllAmerican), nameof(StrategyStatistics_PTETensorBetter),
        nameof(StrategyStatistics_PTEBonusPoker), nameof(StrategyStatistics_PTEDoubleBonus), nameof(StrategyStatistics_PTEDoubleDoubleBonus),
    };

    // The record grows to most of a megabyte of text while a hand changes one variant: each variant's element is kept
    // as text with the record it was made from, and only a variant marked changed (or replaced) is written again. The
    // text is kept in pieces of a hand each, which are small enough to stay out of the large-object heap.
    private readonly string[]?[] pieces = new string[]?[VariantCount];
    private readonly StrategyStatistics?[] pieceSources = new StrategyStatistics?[VariantCount];

    private StrategyStatistics?[] Variants() => new[]
    {
        StrategyStatistics_PTEJackOrBetter, StrategyStatistics_PTEBallysAllAmerican, StrategyStatistics_PTETensorBetter,
        StrategyStatistics_PTEBonusPoker, StrategyStatistics_PTEDoubleBonus, StrategyStatistics_PTEDoubleDoubleBonus,
    };

    /// <summary>The variant's record changed (null: any of them may have): its text is made again when next saved.</summary>
    internal void MarkChanged(StrategyStatistics? changed)
    {
        for (int i = 0; i < VariantCount; i++)
        {
            if (changed == null || ReferenceEquals(pieceSources[i], changed))
            {
                pieces[i] = null;
                pieceSources[i] = null;
            }
        }
    }

    /// <summary>The record's XML text in pieces (the root's start, each variant's element, its end): the serializer's text for the whole record.</summary>
    public bool TryGetSavedText(out string[] text)
    {
        var variants = Variants();
        if (Array.TrueForAll(variants, v => v == null))
        {
            // An empty root element closes itself.
            bool ok = SerializerHelper.TrySerialize(this, out var whole);
            text = new[] { whole };
            return ok;
        }
        for (int i = 0; i < VariantCount; i++)
        {
            var stats = variants[i];
            if (stats == null)
            {
                pieces[i] = Array.Empty<string>();
                pieceSources[i] = null;
            }
            else if (pieces[i] == null || !ReferenceEquals(pieceSources[i], stats))
            {
                if (!TryWritePiece(i, stats, out var piece))
                {
                    MarkChanged(null);
                    text = Array.Empty<string>();
                    return false;
                }
                pieces[i] = piece;
                pieceSources[i] = stats;
            }
        }
        int count = 2;
        foreach (var piece in pieces)
        {
            count += piece!.Length;
        }
        text = new string[count];
        text[0] = Head;
        int at = 1;
        foreach (var piece in pieces)
        {
            piece!.CopyTo(text, at);
            at += piece.Length;
        }
        text[^1] = Tail;
        return true;
    }

    /// <summary>One variant's element at its place in the record: a new line, its indentation and the element.</summary>
    private static bool TryWritePiece(int index, StrategyStatistics stats, out string[] piece)
    {
        if (StrategyStatisticsText.TryWrite(VariantElements[index], stats, out piece))
        {
            return true;
        }
        // Content the quick writer leaves to the serializer: the record with this variant alone, less its root.
        var alone = new TestStrategyStatisticsModel();
        alone.SetVariant(index, stats);
        piece = Array.Empty<string>();
        if (!SerializerHelper.TrySerialize(alone, out var whole))
        {
            return false;
        }
        if (!whole.StartsWith(Head, StringComparison.Ordinal) || !whole.EndsWith(Tail, StringComparison.Ordinal))
        {
            Log.Error("The strategy-test statistics were written in an unexpected shape; they are not saved.");
            return false;
        }
        piece = new[] { whole[Head.Length..^Tail.Length] };
        return true;
    }

    private void SetVariant(int index, StrategyStatistics stats)
    {
        switch (index)
        {
            case 0: StrategyStatistics_PTEJackOrBetter = stats; break;
            case 1: StrategyStatistics_PTEBallysAllAmerican = stats; break;
            case 2: StrategyStatistics_PTETensorBetter = stats; break;
            case 3: StrategyStatistics_PTEBonusPoker = stats; break;
            case 4: StrategyStatistics_PTEDoubleBonus = stats; break;
            default: StrategyStatistics_PTEDoubleDoubleBonus = stats; break;
        }
    }

    /// <summary>The record of a variant by its paytable name; null for the wild variants and unknown names.</summary>
    public StrategyStatistics? StrategyStatisticsGet(Mode? CurMode) => CurMode?.Name switch
    {
        ConfigSettingModel.JacksorBetter => StrategyStatistics_PTEJackOrBetter,
        ConfigSettingModel.BallysAllAmerican => StrategyStatistics_PTEBallysAllAmerican,
        ConfigSettingModel.TensorBetter => StrategyStatistics_PTETensorBetter,
        ConfigSettingModel.BonusPoker => StrategyStatistics_PTEBonusPoker,
        ConfigSettingModel.DoubleBonus => StrategyStatistics_PTEDoubleBonus,
        ConfigSettingModel.DoubleDoubleBonus => StrategyStatistics_PTEDoubleDoubleBonus,
        _ => null,
    };
}

/// <summary>One variant's current test: hands played and the hands held wrongly.</summary>
public class StrategyStatistics
{
    [XmlElement] public int Step;
    [XmlElement] public List<HandTest> HandTest = new();

    /// <summary>Starts the next test.</summary>
    public void Reset()
    {
        Step = 0;
        HandTest.Clear();
    }
}

/// <summary>A test hand held wrongly: the five dealt cards, the positions held and every hold option with its value.</summary>
public class HandTest
{
    /// <summary>Card codes ("s1" to "c13", "rj", "bj") in hand order.</summary>
    [XmlElement] public List<string> Cards = new();

    /// <summary>Hand positions 0 to 4 the player held.</summary>
    [XmlElement] public List<int> Holds = new();

    [XmlElement] public List<DrawEVTest> DrawEVTest = new();
}

/// <summary>One hold option: the positions it replaces and its expected return.</summary>
public class DrawEVTest
{
    [XmlElement] public List<int> DrawIndex = new();
    [XmlElement] public float AwardEV;
}

/// <summary>
/// Writes a variant's element as the serializer does (two-space indentation, numbers as <see cref="XmlConvert"/> writes
/// them), several times faster. Card codes other than plain letters and digits are left to the serializer.
/// </summary>
internal static class StrategyStatisticsText
{
    [ThreadStatic] private static StringBuilder? buffer;

    [ResetsStatics]
    internal static void ResetStatics() => buffer = null;

    /// <summary>The element's text in pieces: its start and step, each hand, its end.</summary>
    public static bool TryWrite(string element, StrategyStatistics stats, out string[] piece)
    {
        piece = Array.Empty<string>();
        if (stats.HandTest == null)
        {
            return false;
        }
        var b = buffer ??= new StringBuilder(1 << 13);
        var made = new string[stats.HandTest.Count + 2];
        b.Clear();
        b.Append("\n  <").Append(element).Append('>');
        b.Append("\n    <Step>").Append(XmlConvert.ToString(stats.Step)).Append("</Step>");
        made[0] = b.ToString();
        int next = 1;
        foreach (var hand in stats.HandTest)
        {
            b.Clear();
            if (hand?.Cards == null || hand.Holds == null || hand.DrawEVTest == null)
            {
                return false;
            }
            if (hand.Cards.Count == 0 && hand.Holds.Count == 0 && hand.DrawEVTest.Count == 0)
            {
                made[next++] = "\n    <HandTest />";
                continue;
            }
            b.Append("\n    <HandTest>");
            foreach (var card in hand.Cards)
            {
                if (!IsPlain(card))
                {
                    return false;
                }
                b.Append("\n      <Cards>").Append(card).Append("</Cards>");
            }
            foreach (int hold in hand.Holds)
            {
                AppendInt(b.Append("\n      <Holds>"), hold).Append("</Holds>");
            }
            foreach (var option in hand.DrawEVTest)
            {
                if (option?.DrawIndex == null)
                {
                    return false;
                }
                b.Append("\n      <DrawEVTest>");
                foreach (int index in option.DrawIndex)
                {
                    AppendInt(b.Append("\n        <DrawIndex>"), index).Append("</DrawIndex>");
                }
                AppendFloat(b.Append("\n        <AwardEV>"), option.AwardEV).Append("</AwardEV>\n      </DrawEVTest>");
            }
            b.Append("\n    </HandTest>");
            made[next++] = b.ToString();
        }
        made[next] = "\n  </" + element + ">";
        piece = made;
        return true;
    }

    private static StringBuilder AppendInt(StringBuilder b, int value)
    {
        Span<char> text = stackalloc char[16];
        return value.TryFormat(text, out int n, default, NumberFormatInfo.InvariantInfo) ? b.Append(text[..n]) : b.Append(XmlConvert.ToString(value));
    }

    /// <summary>As <see cref="XmlConvert.ToString(float)"/> writes it; the values it spells its own way go through it.</summary>
    private static StringBuilder AppendFloat(StringBuilder b, float value)
    {
        Span<char> text = stackalloc char[32];
        if (float.IsFinite(value) && value != 0 && value.TryFormat(text, out int n, "R", NumberFormatInfo.InvariantInfo))
        {
            return b.Append(text[..n]);
        }
        return b.Append(XmlConvert.ToString(value));
    }

    private static bool IsPlain(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
