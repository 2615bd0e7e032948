namespace DrawPoker;

/// <summary>
/// Brings the values of one loaded record into the ranges the game works with, and logs once what it had to change,
/// so that a damaged or edited save can never stop a screen from starting.
/// </summary>
internal sealed class SaveMends
{
    /// <summary>The clock's range: the synced clock never tells a time outside it.</summary>
    public static readonly DateTime Earliest = new(2020, 1, 1);

    public static readonly DateTime Latest = new(2100, 1, 1);

    private readonly string record;
    private readonly List<string> mended = new();
    private DateTime? now;

    public SaveMends(string record)
    {
        this.record = record;
    }

    /// <summary>The clock when the record loads, inside the clock's range.</summary>
    private DateTime Now => now ??= Clamp(ModelStore.Unzoned(GameClock.Now));

    private static DateTime Clamp(DateTime t) => t < Earliest ? Earliest : t >= Latest ? Latest.AddDays(-1) : t;

    /// <summary>
    /// A saved date-time without its zone and inside the clock's range. The smallest date-time ("never") stays; an earlier
    /// date becomes the range's start, which every rule reads as long ago. A later one no clock can have written: it
    /// becomes the time of this load (its day for a day field), so it blocks no bonus for years.
    /// </summary>
    public DateTime Date(string field, DateTime value, bool dayOnly)
    {
        value = ModelStore.Unzoned(value);
        if (value == DateTime.MinValue || (value >= Earliest && value < Latest))
        {
            return value;
        }
        Note(field);
        if (value < Earliest)
        {
            return Earliest;
        }
        return dayOnly ? Now.Date : Now;
    }

    /// <summary>The value, or <paramref name="replacement"/> (by default the bound) when it lies below <paramref name="min"/>.</summary>
    public T AtLeast<T>(string field, T value, T min, T? replacement = null) where T : struct, INumber<T>
    {
        if (value >= min)
        {
            return value;
        }
        Note(field);
        return replacement ?? min;
    }

    /// <summary>A real that is a number of at least 0, else 0.</summary>
    public float NotNegative(string field, float value)
    {
        if (float.IsFinite(value) && value >= 0)
        {
            return value;
        }
        Note(field);
        return 0;
    }

    /// <summary>The value held within [min, max].</summary>
    public T Within<T>(string field, T value, T min, T max) where T : struct, INumber<T>
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        Note(field);
        return value < min ? min : max;
    }

    public void Note(string field)
    {
        if (!mended.Contains(field))
        {
            mended.Add(field);
        }
    }

    public bool Any => mended.Count > 0;

    /// <summary>One warning naming everything that was out of range.</summary>
    public void Report()
    {
        if (mended.Count > 0)
        {
            Log.Warning($"The saved {record} held values out of range; they were mended: {string.Join(", ", mended)}.");
        }
    }
}
