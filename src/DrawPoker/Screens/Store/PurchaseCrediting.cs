using System.Xml.Serialization;
using DrawPoker.TesselUtilities;

namespace DrawPoker;

/// <summary>What became of a reported purchase.</summary>
public enum CreditOutcome
{
    /// <summary>Credited and saved.</summary>
    Credited,

    /// <summary>Its transaction had been credited before: nothing more is given.</summary>
    AlreadyCredited,

    /// <summary>Nothing could be credited, or the credit could not be saved: the store must keep the transaction.</summary>
    NothingCredited,
}

/// <summary>The transactions already credited, saved together with the credit itself.</summary>
public class PurchaseLedger
{
    public const string StorageKey = "__PurchaseLedger";

    [XmlElement] public List<string> TransactionId = new();
}

/// <summary>
/// Credits a completed purchase: a chip pack's chips (with the limited offer's bonus when the offer was bought), the
/// first-purchase offer's fixed chips, or a trainer-hand pack's hands; counts the offer's purchase, reports the revenue
/// of store orders, opens the received popup and bets one coin on an idle table. Each transaction is credited once, and
/// the credit is saved before the store is told the purchase is done.
/// </summary>
public static class PurchaseCrediting
{
    public const int FirstPurchaseChips = 100000;
    public const string FirstPurchaseRevenue = "4.49";

    /// <summary>Transaction ids of the app store's own orders, the only ones whose revenue is reported.</summary>
    public const string OrderPrefix = "GPA";

    private static PurchaseLedger? ledger;

    [ResetsStatics]
    internal static void ResetStatics() => ledger = null;

    private static Storage? Storage => MainController.Instance?.Storage;

    private static PurchaseLedger Ledger => ledger ??= Storage?.Get<PurchaseLedger>(PurchaseLedger.StorageKey) ?? new PurchaseLedger();

    public static bool IsCredited(string transactionId) => Ledger.TransactionId.Contains(transactionId);

    public static CreditOutcome Instance_OnProcessPurchase(PurchaseReceipt purchase)
    {
        Debugger.Debug("Instance_OnProcessPurchase");
        string id = purchase.ProductId;
        string transaction = purchase.TransactionId ?? "";
        if (transaction.Length > 0 && IsCredited(transaction))
        {
            Log.Info($"Transaction {transaction} was credited before; nothing more is given.");
            return CreditOutcome.AlreadyCredited;
        }
        var manager = PurchaseManager.Instance;
        bool credited;
        if (manager?.MarketProductSpecial != null && id == manager.MarketProductSpecial.Id)
        {
            CreditFirstPurchase(transaction);
            credited = true;
        }
        else if (manager != null && manager.IAPProductsIds_Chip.Contains(id))
        {
            credited = CreditChipPack(id, transaction);
        }
        else if (manager != null && manager.IAPProductsIds_EV.Contains(id))
        {
            credited = CreditTrainerPack(id, transaction);
        }
        else
        {
            Log.Error($"A purchase of the unknown product '{id}' was reported; it stays with the store.");
            return CreditOutcome.NothingCredited;
        }
        if (!credited)
        {
            return CreditOutcome.NothingCredited;
        }
        return SaveCredit(transaction) ? CreditOutcome.Credited : CreditOutcome.NothingCredited;
    }

    private static void CreditFirstPurchase(string transaction)
    {
        var user = UserModel.Instance;
        user.Credit(FirstPurchaseChips, ChipReason.FirstPurchase);
        Debugger.Debug("首冲商品" + FirstPurchaseChips.ToString(CultureInfo.InvariantCulture));
        // A pending key names the offer bought; without one the offer shown now is the one.
        string? key = string.IsNullOrEmpty(user.ItemFirstKey) ? OfferConfigModel.FirstItemGet()?.Key : user.ItemFirstKey;
        user.StoreItemFirstCountAdd(key);
        HomeRefresh();
        user.ItemFirstKey = "";
        TrackRevenue(transaction, FirstPurchaseRevenue);
        OpenChipsPopup(FirstPurchaseChips);
        RewardTable.ReEnableBetting();
    }

    private static bool CreditChipPack(string id, string transaction)
    {
        Debugger.Debug("ConfigSettingModel: " + id);
        var row = ConfigSettingModel.StoreItemById(id);
        if (row == null || row.Amount <= 0)
        {
            Log.Error($"The chip product '{id}' has no pack with chips in the configuration; nothing was credited.");
            RewardTable.ReEnableBetting();
            return false;
        }
        Debugger.Debug("storeItem: " + row.Amount.ToString(CultureInfo.InvariantCulture));
        var user = UserModel.Instance;
        long amount = row.Amount;
        if (IsPendingOfferFor(user, id))
        {
            amount += (long)MathF.Round(user.ItemSpecialBonusPercent / 100f * row.Amount, MidpointRounding.ToEven);
            user.StoreItemSpecialCountAdd(user.ItemSpecialKey);
            user.ItemSpecialKey = "";
            user.ItemSpecialBonusPercent = 0;
        }
        user.Credit(amount, ChipReason.ChipPack);
        Debugger.Debug("普通商品 和 促销商品" + amount.ToString(CultureInfo.InvariantCulture));
        HomeRefresh();
        TrackRevenue(transaction, row.Price.ToString(CultureInfo.InvariantCulture));
        OpenChipsPopup(amount);
        RewardTable.ReEnableBetting();
        return true;
    }

    /// <summary>
    /// A limited-offer purchase is pending and sells this pack. The offer's buy button saved the key; a row's buy button
    /// clears it, so the bonus only rides on the purchase the offer started.
    /// </summary>
    private static bool IsPendingOfferFor(UserModel user, string productId)
    {
        if (string.IsNullOrEmpty(user.ItemSpecialKey))
        {
            return false;
        }
        var offer = OfferConfigModel.Instance.OfferLimit?.LimitItem?.FirstOrDefault(l => l.Key == user.ItemSpecialKey);
        // An offer no longer in the configuration cannot be checked; the purchase it started still gets its bonus.
        return offer == null || ConfigSettingModel.StoreItemById(offer.ProductID)?.Id == productId;
    }

    private static bool CreditTrainerPack(string id, string transaction)
    {
        Debugger.Debug("ConfigSettingModel: " + id);
        var row = ConfigSettingModel.StoreEVItemById(id);
        if (row == null || row.Amount <= 0)
        {
            Log.Error($"The trainer product '{id}' has no pack with hands in the configuration; nothing was credited.");
            return false;
        }
        Debugger.Debug("storeItem: " + row.Amount.ToString(CultureInfo.InvariantCulture));
        var user = UserModel.Instance;
        user.EVCount += row.Amount;
        Debugger.Debug("普通商品" + row.Amount.ToString(CultureInfo.InvariantCulture));
        TrackRevenue(transaction, row.Price.ToString(CultureInfo.InvariantCulture));
        TipGetEVCountControllers.Tittle = StoreText.GetFromFile("Common", "CONGRATULATIONS", "CONGRATULATIONS");
        TipGetEVCountControllers.Content = StoreText.GetFromFile("Common", "Yougot", "You got");
        TipGetEVCountControllers.CurEVCountGet = row.Amount;
        MainController.Instance?.NavigateTo(ConfigSceneModel.TipGetEVCount, true);
        StoreEVControllers.Instance?.TipRefresh();
        return true;
    }

    /// <summary>The ledger entry and the player record go to disk in one flush, so neither is ever saved without the other.</summary>
    private static bool SaveCredit(string transaction)
    {
        var storage = Storage;
        if (storage == null)
        {
            Log.Error("A purchase was credited with no saved-data store open; the store keeps it.");
            return false;
        }
        if (transaction.Length > 0 && !Ledger.TransactionId.Contains(transaction))
        {
            Ledger.TransactionId.Add(transaction);
        }
        bool ok = storage.Set(PurchaseLedger.StorageKey, Ledger) & storage.Set(UserModel.StorageKey, UserModel.Instance);
        ok &= storage.Save();
        if (!ok)
        {
            Log.Error($"The credit of transaction {transaction} could not be saved; the store keeps it.");
        }
        return ok;
    }

    private static void TrackRevenue(string transaction, string revenue)
    {
        try
        {
            var attribution = TallyfinManager.Instance;
            if (transaction.StartsWith(OrderPrefix, StringComparison.Ordinal) && attribution != null && transaction.Trim().Length > 0)
            {
                attribution.SetUserID(UserModel.Instance.DataID);
                attribution.TrackIAP(revenue, "1");
            }
        }
        catch (Exception e)
        {
            Log.Warning("The purchase was not reported to attribution: " + e.Message);
        }
    }

    private static void OpenChipsPopup(long chips)
    {
        TipGetChipsControllers.Tittle = StoreText.GetFromFile("Common", "CONGRATULATIONS", "CONGRATULATIONS");
        TipGetChipsControllers.Content = StoreText.GetFromFile("Common", "Yougot", "You got");
        TipGetChipsControllers.CurChipsGet = (int)Math.Min(chips, int.MaxValue);
        // A bought pack shows its chips; it does not fly the reward coins.
        TipGetChipsControllers.CurParticlesChipAdCollect = null;
        MainController.Instance?.NavigateTo(ConfigSceneModel.TipGetChips, true);
    }

    private static void HomeRefresh()
    {
        try
        {
            HomeControllers.Instance?.StoreItemSpecialDetect(false, false);
        }
        catch (Exception e)
        {
            Log.Warning("The home screen's offers were not refreshed: " + e.Message);
        }
    }
}
