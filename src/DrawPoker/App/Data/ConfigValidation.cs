/*
 * Walks a parsed configuration or offer tree and turns each broken rule into one line of text, so
 * a single pass reports several problems at once. The two public Check overloads create the list
 * and hand it down; the private section checks append to it through Require, Unique or a direct
 * Add, and change nothing in the tree. A section check returns early, or skips an item, where a
 * missing or too short part would leave later steps nothing to index. ConfigSettingModel.Accept
 * takes a tree only when the list comes back empty, so adding a line here means refusing the tree.
 */
namespace DrawPoker;

/// <summary>
/// Checks a configuration or offer tree before the game uses it: everything the screens and tables look up must be
/// there, ids must be unique and the values sane. An empty list means the tree is usable.
/// </summary>
public static class ConfigValidation
{
    /// <summary>The variant of each mode id, and the number of paytable rows its ladder evaluates.</summary>
    public static readonly IReadOnlyList<(int Id, string Name, int Rows)> Variants =
    [
        (1, ConfigSettingModel.JacksorBetter, 9),
        (2, ConfigSettingModel.BallysAllAmerican, 9),
        (3, ConfigSettingModel.TensorBetter, 9),
        (4, ConfigSettingModel.JokersWild, 11),
        (5, ConfigSettingModel.DeucesWild, 10),
        (6, ConfigSettingModel.BonusPoker, 11),
        (7, ConfigSettingModel.DoubleBonus, 11),
        (8, ConfigSettingModel.DoubleDoubleBonus, 13),
    ];

    /// <summary>
    /// Has to agree with ConfigSettingModel.ModeGetByBetBaseId, which accepts coin groups 0 to 4 by
    /// position.
    /// </summary>
    public const int CoinGroups = 5;
    /// <summary>
    /// Achievement ids are checked as the texts "1" up to this number; items with further ids are
    /// allowed.
    /// </summary>
    public const int AchievementCount = 15;

    /// <summary>
    /// Runs the section checks one after another on a shared list, so a fault in one section
    /// doesn't hide those in the next. The order of the calls only sets the order of the messages.
    /// </summary>
    public static List<string> Check(ConfigSetting tree)
    {
        var p = new List<string>();
        CheckCommon(tree.Common, p);
        CheckStore(tree.Store?.StoreItem, "Store", p);
        CheckStore(tree.StoreEV?.StoreItem, "StoreEV", p);
        CheckLevels(tree.Levels, p);
        CheckModes(tree.Modes, p);
        CheckAchievements(tree.Achievement, p);
        CheckFavo(tree, p);
        return p;
    }

    /// <summary>
    /// Without the section there is nothing to read, so its absence is the one problem reported.
    /// The nested bonus blocks are tested separately, and a missing one doesn't stop the checks
    /// after it.
    /// </summary>
    private static void CheckCommon(Common? c, List<string> p)
    {
        if (c == null)
        {
            p.Add("Common is missing");
            return;
        }
        Require(c.IntialChip > 0, "Common.IntialChip must be above 0", p);
        Require(c.IntialEVCount >= 0, "Common.IntialEVCount must not be negative", p);
        Require(c.JackpotIntial >= 0, "Common.JackpotIntial must not be negative", p);
        // Positive infinity would pass the comparison with 0, so finiteness is tested as well.
        Require(float.IsFinite(c.JackpotAdd) && c.JackpotAdd >= 0, "Common.JackpotAdd must be a number of at least 0", p);
        Require(float.IsFinite(c.CRDRatio) && c.CRDRatio >= 0 && c.CRDRatio <= 1, "Common.CRDRatio must lie in 0 to 1", p);
        Require(c.MiniGameCount >= 1 && c.MiniGameCount <= 52, "Common.MiniGameCount must lie in 1 to 52", p);
        Require(c.ExpAddWin >= 0 && c.ExpAddLost >= 0, "Common.ExpAddWin and ExpAddLost must not be negative", p);
        Require(c.VideoAdCount >= 0 && c.VideoAdBonus >= 0 && c.FullAdBonus >= 0, "Common video and ad bonuses must not be negative", p);
        Require(c.TrainerTestCount >= 1, "Common.TrainerTestCount must be at least 1", p);

        var bases = SplitLongs(c.BetBase);
        var limits = SplitLongs(c.BetBaseLimit);
        // The limits are judged only once the bases are good, because their count is compared with
        // that of the bases. Bases "100,500" with limits "0,2000" pass; limits "0" alone fail, as
        // 500 would have no partner.
        if (bases == null || bases.Count == 0 || bases.Any(b => b <= 0))
        {
            p.Add("Common.BetBase must list whole numbers above 0");
        }
        else if (limits == null || limits.Count != bases.Count || limits.Any(l => l < 0))
        {
            p.Add("Common.BetBaseLimit must list one whole number of at least 0 for each bet base");
        }

        if (c.Bonus == null)
        {
            p.Add("Common.Bonus is missing");
        }
        else
        {
            // A wait of 0 would pay the timed bonus on every press.
            Require(c.Bonus.Minute >= 1, "Bonus.Minute must be at least 1", p);
            Require(c.Bonus.Amount >= 0, "Bonus.Amount must not be negative", p);
        }
        if (c.BonusBalloon == null)
        {
            p.Add("Common.BonusBalloon is missing");
        }
        else
        {
            Require(c.BonusBalloon.ChipAddPlayCount >= 1, "BonusBalloon.ChipAddPlayCount must be at least 1", p);
            Require(c.BonusBalloon.MaxChip >= 0 && c.BonusBalloon.ChipAddPlayAmount >= 0, "BonusBalloon amounts must not be negative", p);
        }
        if (c.BonusBroken == null)
        {
            p.Add("Common.BonusBroken is missing");
        }
        else
        {
            Require(c.BonusBroken.MinChip >= 0 && c.BonusBroken.Count >= 0 && c.BonusBroken.Amount >= 0, "BonusBroken values must not be negative", p);
        }
    }

    /// <summary>
    /// Serves both the chip packs and the trainer-hand packs; the name only tells them apart in the
    /// messages.
    /// </summary>
    private static void CheckStore(List<StoreItem>? items, string name, List<string> p)
    {
        if (items == null || items.Count == 0)
        {
            p.Add($"{name} has no packs");
            return;
        }
        foreach (var s in items)
        {
            Require(!string.IsNullOrWhiteSpace(s.Id), $"{name}: a pack has no Id", p);
            // ConfigSettingModel.StoreAmountById answers 0 for an unknown id, so a pack of 0 could
            // not be told from a missing one.
            Require(s.Amount > 0, $"{name} pack '{s.Id}': Amount must be above 0", p);
            Require(float.IsFinite(s.Price) && s.Price > 0, $"{name} pack '{s.Id}': Price must be above 0", p);
            Require(float.IsFinite(s.FreeAmount) && s.FreeAmount >= 0, $"{name} pack '{s.Id}': FreeAmount must not be negative", p);
        }
        // The lookups by id return the last match, so a repeated id would make the earlier pack
        // unreachable.
        Unique(items.Select(s => s.Id), $"{name} pack Id", p);
    }

    private static void CheckLevels(Levels? levels, List<string> p)
    {
        if (levels == null || levels.Level.Count < 2)
        {
            p.Add("Levels must hold at least two rows");
            return;
        }
        // ConfigSettingModel.NextLevelExpNeed adds this step for each level past the table. With
        // two rows, a last NeedExp of 100 and a step of 50, level 3 needs 100 + 50 × 2 = 200; a
        // negative step would make the need fall as levels rise.
        Require(levels.NeedExpAdd >= 0, "Levels.NeedExpAdd must not be negative", p);
        // Starts at the second row, so the first may hold a NeedExp of 0. The row number in the
        // message counts from 0.
        for (int i = 1; i < levels.Level.Count; i++)
        {
            if (levels.Level[i].NeedExp <= 0)
            {
                p.Add($"Level row {i}: NeedExp must be above 0");
            }
        }
    }

    private static void CheckModes(List<Modes>? groups, List<string> p)
    {
        // A wrong number of groups ends the check here; a missing list is reported as 0 groups.
        if (groups == null || groups.Count != CoinGroups)
        {
            p.Add($"Modes must hold {CoinGroups} coin groups, not {groups?.Count ?? 0}");
            return;
        }
        for (int k = 0; k < groups.Count; k++)
        {
            var group = groups[k];
            string where = $"coin group {k + 1}";
            // Lookups find a group by its position in the list, so the order matters and not just
            // the set of ids: the group at position 0 must carry Id 1, the one at position 4 Id 5.
            Require(group.Id == k + 1, $"{where}: Id must be {k + 1}", p);
            Unique(group.Mode.Select(m => m.Id.ToString(CultureInfo.InvariantCulture)), $"{where}: mode Id", p);
            foreach (var (id, name, rows) in Variants)
            {
                var mode = group.Mode.FirstOrDefault(m => m.Id == id);
                if (mode == null)
                {
                    p.Add($"{where}: mode {id} ({name}) is missing");
                    continue;
                }
                Require(mode.Name == name, $"{where}: mode {id} must be named '{name}', not '{mode.Name}'", p);
                // A short paytable gets this one message and its rows are not examined. Rows
                // beyond the needed number are accepted, but the loop below holds them to the same
                // rules.
                if (mode.ModeBonuItem.Count < rows)
                {
                    p.Add($"{where}, {name}: {rows} paytable rows are needed, {mode.ModeBonuItem.Count} found");
                    continue;
                }
                for (int r = 0; r < mode.ModeBonuItem.Count; r++)
                {
                    var row = mode.ModeBonuItem[r];
                    // Index counts from 1 without gaps in list order, so a swapped pair of rows
                    // gives two problems.
                    Require(row.Index == r + 1, $"{where}, {name}: row {r + 1} has Index {row.Index}", p);
                    Require(float.IsFinite(row.Amount) && row.Amount >= 0, $"{where}, {name}: row {r + 1} has a negative or unreadable Amount", p);
                    Require(!string.IsNullOrWhiteSpace(row.Name), $"{where}, {name}: row {r + 1} has no name", p);
                }
            }
            // Together with the unique ids and the presence of each variant, this count rules out
            // extra modes: ids 1 to 9 would pass the other tests and fail here.
            Require(group.Mode.Count == Variants.Count, $"{where}: {Variants.Count} modes are needed, {group.Mode.Count} found", p);
        }
    }

    private static void CheckAchievements(Achievement? achievement, List<string> p)
    {
        var items = achievement?.AchievementItem;
        if (items == null || items.Count == 0)
        {
            p.Add("Achievement has no items");
            return;
        }
        Unique(items.Select(a => a.Id), "achievement Id", p);
        // Ids are compared as exact text, so "01" doesn't stand in for "1".
        for (int id = 1; id <= AchievementCount; id++)
        {
            string key = id.ToString(CultureInfo.InvariantCulture);
            Require(items.Any(a => a.Id == key), $"achievement {key} is missing", p);
        }
        foreach (var a in items)
        {
            Require(!string.IsNullOrWhiteSpace(a.Name), $"achievement {a.Id} has no Name key", p);
            // Neighbouring goals may be equal: 5, 5, 10 passes, while 5, 4, 10 and 0, 5, 10 fail.
            Require(a.Goal1 > 0 && a.Goal1 <= a.Goal2 && a.Goal2 <= a.Goal3, $"achievement {a.Id}: goals must rise from above 0", p);
            Require(a.Goal1Reward >= 0 && a.Goal2Reward >= 0 && a.Goal3Reward >= 0, $"achievement {a.Id}: rewards must not be negative", p);
        }
    }

    /// <summary>
    /// Covers the energy bands, both box draws and the collectible catalogue. The catalogue comes
    /// last because a wrong count there returns from the method.
    /// </summary>
    private static void CheckFavo(ConfigSetting tree, List<string> p)
    {
        var energy = tree.FavoEnergy;
        if (energy == null)
        {
            p.Add("FavoEnergy is missing");
        }
        else
        {
            Require(energy.FullAmount > 0 && energy.MaxAddAmount > 0, "FavoEnergy.FullAmount and MaxAddAmount must be above 0", p);
            var bands = energy.FavoEnergyAdd;
            if (bands.Count < 4)
            {
                p.Add("FavoEnergy needs four bet bands");
            }
            else
            {
                // ConfigSettingModel.FavoEnergyGet compares a bet with the first four bands in
                // turn, so each bound must exceed the one before. With 100, 1000, 1000, 5000 the
                // flag drops at the third band, whose branch no bet could reach; once false, it
                // stays false.
                bool rising = bands[0].Bet > 0;
                for (int i = 1; i < 4; i++)
                {
                    rising &= bands[i].Bet > bands[i - 1].Bet;
                }
                Require(rising, "FavoEnergy bands must start above 0 and rise", p);
                Require(bands.All(b => b.Amount >= 0), "FavoEnergy band amounts must not be negative", p);
            }
        }

        var reward = tree.FavoReward;
        if (reward == null)
        {
            p.Add("FavoReward is missing");
        }
        else
        {
            Require(new[] { reward.Star0Reward, reward.Star1Reward, reward.Star2Reward, reward.Star3Reward, reward.Star4Reward, reward.SuitReward, reward.Suit20Reward }.All(v => v >= 0),
                "FavoReward amounts must not be negative", p);
            // Reduces the rows to id, amount and weight so that CheckDraw can serve both row
            // types.
            CheckDraw(reward.FavoRewardItem.Select(i => (i.Id, i.Amount, i.Prop)).ToList(), "FavoRewardItem", p);
        }
        if (tree.FavoNotReward == null)
        {
            p.Add("FavoNotReward is missing");
        }
        else
        {
            CheckDraw(tree.FavoNotReward.FavoNotRewardItem.Select(i => (i.Id, i.Amount, i.Prop)).ToList(), "FavoNotRewardItem", p);
        }

        var favos = tree.Favos?.Favo;
        // 20 groups of 10 give 200, the same grid that FavoModel.Intial and Mend build for the
        // player's album.
        int expected = FavoModel.GroupCount * FavoModel.GroupFavoCount;
        if (favos == null || favos.Count != expected)
        {
            p.Add($"Favos must hold {expected} collectibles, not {favos?.Count ?? 0}");
            return;
        }
        Unique(favos.Select(f => f.Id.ToString(CultureInfo.InvariantCulture)), "collectible Id", p);
        for (int g = 0; g < FavoModel.GroupCount; g++)
        {
            for (int j = 0; j < FavoModel.GroupFavoCount; j++)
            {
                // The album numbers its collectibles by the same formula: group 3, place 7 is id
                // 37. A catalogue entry outside this grid could be drawn, but FavoCollectAdd would
                // not find it in a newly filled album.
                int id = g * FavoModel.GroupFavoCount + j;
                Require(favos.Any(f => f.Id == id && f.Group == g), $"collectible {id} of group {g} is missing", p);
            }
        }
        foreach (var f in favos)
        {
            // The range matches the five star rewards, Star0Reward to Star4Reward.
            Require(f.Star >= 0 && f.Star <= 4, $"collectible {f.Id}: Star must lie in 0 to 4", p);
            Require(f.Prop >= 0, $"collectible {f.Id}: Prop must not be negative", p);
            // The name becomes part of a picture's resource path.
            Require(IsPlainName(f.Name), $"collectible {f.Id}: Name must be a plain picture name", p);
        }
        // Negative weights count as 0, as they do in the draw itself, so they can't cancel
        // positive ones: 5 and -5 give 5 here, and only the negative weight is reported. The sum
        // is a long because 200 int weights can exceed the int range.
        Require(favos.Sum(f => (long)Math.Max(0, f.Prop)) > 0, "Favos weights must not all be 0", p);
    }

    /// <summary>
    /// Holds the rules a weighted draw relies on: at least one row, no negative weight and a total
    /// above 0, without which there would be no range to draw from.
    /// </summary>
    private static void CheckDraw(List<(int Id, int Amount, int Prop)> items, string name, List<string> p)
    {
        if (items.Count == 0)
        {
            p.Add($"{name} has no rows");
            return;
        }
        Unique(items.Select(i => i.Id.ToString(CultureInfo.InvariantCulture)), $"{name} Id", p);
        Require(items.All(i => i.Prop >= 0 && i.Amount >= 0), $"{name}: weights and amounts must not be negative", p);
        // Summed as long, since an int Sum throws on overflow; two weights of 1,500,000,000 would
        // already do that.
        Require(items.Sum(i => (long)i.Prop) > 0, $"{name}: weights must not all be 0", p);
    }

    /// <summary>
    /// Requires an offer for OfferConfigModel.OfferPlatform in both lists, yet checks the entries
    /// of the other platforms too, so a bad entry there also makes the tree unusable.
    /// </summary>
    public static List<string> Check(OfferConfig tree)
    {
        var p = new List<string>();
        var first = tree.OfferFirst?.FirstItem;
        var limit = tree.OfferLimit?.LimitItem;
        Require(first != null && first.Any(i => i.Platform == OfferConfigModel.OfferPlatform), "OfferFirst has no offer for the shown platform", p);
        Require(limit != null && limit.Any(i => i.Platform == OfferConfigModel.OfferPlatform), "OfferLimit has no offer for the shown platform", p);
        // A missing list was reported above and is walked here as an empty one.
        foreach (var i in first ?? [])
        {
            CheckOffer(i.Key, i.ProductID, i.BeginTime, i.EndTime, "first-purchase offer", p);
        }
        foreach (var i in limit ?? [])
        {
            CheckOffer(i.Key, i.ProductID, i.BeginTime, i.EndTime, "limited offer", p);
            Require(float.IsFinite(i.BonusPercent) && i.BonusPercent >= 0, $"limited offer '{i.Key}': BonusPercent must not be negative", p);
            Require(i.BuyCount >= 1, $"limited offer '{i.Key}': BuyCount must be at least 1", p);
        }
        if (first != null)
        {
            // The platform is part of the compared text, so the same key may appear once under
            // each platform.
            Unique(first.Select(i => i.Platform + "/" + i.Key), "first-purchase offer Key", p);
        }
        if (limit != null)
        {
            Unique(limit.Select(i => i.Platform + "/" + i.Key), "limited offer Key", p);
        }
        return p;
    }

    /// <summary>
    /// Rules shared by both kinds of offer; the dates are compared only when both can be read.
    /// </summary>
    private static void CheckOffer(string? key, string? product, string? begin, string? end, string what, List<string> p)
    {
        Require(!string.IsNullOrWhiteSpace(key), $"a {what} has no Key", p);
        Require(!string.IsNullOrWhiteSpace(product), $"{what} '{key}' has no ProductID", p);
        if (!OfferConfigModel.TryParseDate(begin, out var b) || !OfferConfigModel.TryParseDate(end, out var e))
        {
            p.Add($"{what} '{key}': BeginTime and EndTime must be ISO 8601 dates");
        }
        else
        {
            // Equal begin and end times are accepted.
            Require(b <= e, $"{what} '{key}' ends before it begins", p);
        }
    }

    /// <summary>The whole numbers of a comma-separated list, or null when a piece is not one.</summary>
    private static List<long>? SplitLongs(string? text)
    {
        // Blank text gives null, the same answer as an unreadable piece, so callers have one
        // failure case to test.
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        var result = new List<long>();
        foreach (var piece in text.Split(','))
        {
            // Spaces around a piece and a leading sign are allowed, so "100, -5" yields 100 and -5
            // and the caller must reject negatives. An empty piece, as in "100,,500", or a number
            // beyond the long range spoils the whole list.
            if (!long.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v))
            {
                return null;
            }
            result.Add(v);
        }
        return result;
    }

    /// <summary>
    /// Only ASCII letters, digits, underscore and hyphen pass, which shuts out dots, slashes and
    /// spaces: "cat_01" is accepted, "a/b" and "cat.png" are not.
    /// </summary>
    private static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_' || ch == '-');

    /// <summary>
    /// Adds one problem for each repeated value, however many copies there are: ids 1, 1, 1, 2 give
    /// a single line saying '1' is used 3 times. Text is compared exactly, including case, and
    /// missing ids count as equal to each other.
    /// </summary>
    private static void Unique(IEnumerable<string?> ids, string what, List<string> p)
    {
        foreach (var dup in ids.GroupBy(i => i).Where(g => g.Count() > 1))
        {
            p.Add($"{what} '{dup.Key}' is used {dup.Count()} times");
        }
    }

    /// <summary>
    /// Both arguments are evaluated before the call, even when the condition holds, so neither the
    /// condition nor the message may read through something that can be null; callers test for that
    /// first.
    /// </summary>
    private static void Require(bool condition, string problem, List<string> p)
    {
        if (!condition)
        {
            p.Add(problem);
        }
    }
}
