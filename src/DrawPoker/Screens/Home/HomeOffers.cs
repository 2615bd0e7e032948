using System.Runtime.CompilerServices;

namespace DrawPoker;

/// <summary>The days an offer runs, both ends included.</summary>
public readonly record struct OfferWindow(DateTime Begin, DateTime End)
{
    public bool Contains(DateTime now) => Begin <= now && now <= End;
}

/// <summary>
/// Whether the first-purchase offer and the limited offer can be shown. An offer without a record, without a key, with
/// dates that do not read or (for the limited offer) without a chip pack to sell is not available.
/// </summary>
public static class HomeOffers
{
    private sealed class Parsed
    {
        public OfferWindow? Window;
    }

    // Each record's dates are read once, whatever the machine's culture; a later edit of the tree brings new records.
    private static readonly ConditionalWeakTable<object, Parsed> Windows = new();

    public static OfferWindow? WindowOf(FirstItem? item) => item == null ? null : WindowOf(item, item.BeginTime, item.EndTime, item.Key);

    public static OfferWindow? WindowOf(LimitItem? item) => item == null ? null : WindowOf(item, item.BeginTime, item.EndTime, item.Key);

    private static OfferWindow? WindowOf(object item, string? begin, string? end, string? key)
    {
        return Windows.GetValue(item, _ =>
        {
            var parsed = new Parsed();
            if (OfferConfigModel.TryParseDate(begin, out var b) && OfferConfigModel.TryParseDate(end, out var e))
            {
                parsed.Window = new OfferWindow(b, e);
            }
            else
            {
                Log.Warning($"Offer '{key}' has dates that do not read (\"{begin}\" to \"{end}\"); it is not shown.");
            }
            return parsed;
        }).Window;
    }

    /// <summary>The first-purchase offer is on: it has a key, it has not been bought and its days include now.</summary>
    public static bool IsFirstAvailable(FirstItem? item, StoreItemSpecial? record, DateTime now)
    {
        if (item == null || string.IsNullOrEmpty(item.Key))
        {
            return false;
        }
        if (record != null && record.Count > 0)
        {
            return false;
        }
        return WindowOf(item) is { } w && w.Contains(now);
    }

    /// <summary>The limited offer is on: it sells a known chip pack, it was bought fewer times than allowed and its days include now.</summary>
    public static bool IsLimitAvailable(LimitItem? item, StoreItemSpecial? record, DateTime now)
    {
        if (item == null || string.IsNullOrEmpty(item.Key) || ConfigSettingModel.StoreItemById(item.ProductID) == null)
        {
            return false;
        }
        if ((record?.Count ?? 0) >= item.BuyCount)
        {
            return false;
        }
        return WindowOf(item) is { } w && w.Contains(now);
    }

    /// <summary>The first-purchase offer looked up afresh (for the store and the table's deal without chips).</summary>
    public static bool IsFirstItemAvailable()
    {
        var item = OfferConfigModel.FirstItemGet();
        return IsFirstAvailable(item, item?.Key == null ? null : UserModel.Instance.StoreItemFirstGet(item.Key), GameClock.Now);
    }

    /// <summary>The limited offer looked up afresh.</summary>
    public static bool IsLimitItemAvailable()
    {
        var item = OfferConfigModel.LimitItemGet();
        return IsLimitAvailable(item, item?.Key == null ? null : UserModel.Instance.StoreItemSpecialGet(item.Key), GameClock.Now);
    }

    /// <summary>A countdown as total hours, minutes and seconds ("51:04:09"); nothing left shows "0:00:00".</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        long hours = (long)left.TotalHours;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, left.Minutes, left.Seconds);
    }
}
