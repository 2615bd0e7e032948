/*
 * Shows one album group as a page of slots and lets the player claim its reward or sell spares.
 * OnView and the arrows go through Intial, which loads the group's record and sprites into
 * statics, fills the FavoItem slots from them, then updates the reward state and arrows. Touching
 * a slot passes its index to the FavoSell panel, which reads its data back from the same slot
 * objects. The statics must therefore be loaded before slots refresh, and slots refreshed before
 * the panel does. Claims and sales change the record first, then request a save, pay and redraw.
 */
namespace DrawPoker;

/// <summary>
/// One group of the album ("FavoItems"): its ten collectibles, owned ones in colour and missing ones grey, its reward,
/// the arrows to the neighbouring groups and the panel that sells spare copies.
/// </summary>
public sealed class FavoItemsControllers : BaseSceneController
{
    public const float BonusPulseDelay = 2f;
    public const float BonusPulseSeconds = 0.4f;

    private static FavoItemsControllers? instance;

    public static FavoItemsControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The group shown, 0 to 19; set by the opener.</summary>
    public static int Group;

    /// <summary>
    /// These four belong to the current Group and are filled together by GroupDateIntial. Slots
    /// read the sprites directly, so they hold the previous group's art until that method has run.
    /// </summary>
    public static FavoGroupCollect? CurFavoGroupCollect;
    public static Sprite? GroupBgSprite;
    public static Sprite? GroupIconSprite;
    public static Sprite? FavoIconBgSprite;

    public List<FavoItem> FavoItemList = new();
    public Image? BgIma;
    public Image? GroupIconIma;
    public GameObject? UnCompleteGo;
    public GameObject? CompleteGo;
    public Text? BonusAmountTex;
    /// <summary>
    /// Seconds left before the next pulse. It keeps falling below zero while a pulse runs and is
    /// set back to BonusPulseDelay when the pulse ends.
    /// </summary>
    public float bonusAmountEffectdelayTime = BonusPulseDelay;
    /// <summary>
    /// True while a pulse is running, which stops Update from starting another on top of it.
    /// </summary>
    public bool bonusAmountEffect;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;
    public FavoSell? CurFavoSell;

    public Text? GroupNameTex;
    public Text? ProgressTex;

    /// <summary>Claims the group reward once the group is complete; the book's popup after a box is the other way.</summary>
    public Button? ClaimBtn;
    public Text? GoalTex;

    public GameObject? bgGo;
    public Image? DimImage;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Group = 0;
        CurFavoGroupCollect = null;
        GroupBgSprite = GroupIconSprite = FavoIconBgSprite = null;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this screen, so destroying an older screen
        // can't drop a newer one that has registered itself in Awake.
        if (instance == this)
        {
            instance = null;
        }
    }

    public static FavoReward Reward => ConfigSettingModel.Instance.FavoReward ?? new FavoReward();

    public override void OnView()
    {
        base.OnView();
        // A sell panel left open from an earlier visit would show a slot that is about to be
        // refilled, so it is closed first.
        CurFavoSell?.Close();
        Intial();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    /// <summary>
    /// The order matters: the first call sets the record and sprites that the next two read. It
    /// also clamps Group, on which the arrows depend.
    /// </summary>
    public void Intial()
    {
        GroupDateIntial();
        FavoItemsRefresh();
        GroupRefresh();
        LeftRightBtnRefresh();
    }

    public void GroupDateIntial()
    {
        // The opener's value is corrected in the static itself, so later readers see a valid group
        // too; with twenty groups, 25 becomes 19 and -1 becomes 0.
        Group = Math.Clamp(Group, 0, FavoModel.GroupCount - 1);
        CurFavoGroupCollect = FavoModel.Instance.FavoGroupCollectGet(Group);
        GroupBgSprite = Resources.Load<Sprite>(FavoArt.BookBg(Group));
        GroupIconSprite = Resources.Load<Sprite>(FavoArt.GroupIcon(Group));
        FavoIconBgSprite = Resources.Load<Sprite>(FavoArt.CardBg(Group));
    }

    public void FavoItemsRefresh()
    {
        var records = CurFavoGroupCollect?.FavoCollect;
        for (int i = 0; i < FavoItemList.Count; i++)
        {
            var slot = FavoItemList[i];
            // A slot beyond the end of the records, or each slot when there is no group record,
            // gets null and is hidden below.
            var record = records != null && i < records.Count ? records[i] : null;
            // Select hands this index to the sell panel, which uses it to find the slot again in
            // FavoItemList.
            slot.Index = i;
            slot.CurFavoCollect = record;
            slot.CurFavo = record != null ? ConfigSettingModel.FavoGet(Group, record.Id) : null;
            slot.GameObject.SetActive(record != null);
            if (record != null)
            {
                slot.Refresh();
            }
        }
    }

    public void GroupRefresh()
    {
        if (BgIma != null)
        {
            BgIma.Sprite = GroupBgSprite;
        }
        if (GroupIconIma != null)
        {
            GroupIconIma.Sprite = GroupIconSprite;
        }
        // Covers the hidden slots as well, which FavoItemsRefresh doesn't refresh.
        foreach (var slot in FavoItemList)
        {
            if (slot.IconBg != null)
            {
                slot.IconBg.Sprite = FavoIconBgSprite;
            }
        }
        var group = CurFavoGroupCollect;
        bool rewarded = group?.IsReward ?? false;
        // These two follow the reward being taken, not the group being complete: a complete group
        // whose reward still waits shows UnCompleteGo together with the claim button.
        // BonusAmountUpdate also reads CompleteGo's state to decide whether to pulse.
        UnCompleteGo?.SetActive(!rewarded);
        CompleteGo?.SetActive(rewarded);
        bool claimable = group != null && group.IsComplete && !rewarded;
        ClaimBtn?.GameObject.SetActive(claimable);
        // The goal text gives way to the claim button only while a claim is possible, and returns
        // once the reward is taken.
        GoalTex?.GameObject.SetActive(!claimable);
        if (BonusAmountTex != null)
        {
            BonusAmountTex.Value = FavoText.RewardChips(Reward.SuitReward);
        }
        if (GroupNameTex != null)
        {
            GroupNameTex.Value = FavoText.GroupName(Group);
        }
        if (ProgressTex != null)
        {
            // Counts different collectibles, not copies: holding five of one and one of another
            // gives 2.
            int owned = group?.FavoCollect.Count(c => c.Count > 0) ?? 0;
            ProgressTex.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, FavoModel.GroupFavoCount);
        }
    }

    public void LeftRightBtnRefresh()
    {
        LeftBtn?.SetActive(Group > 0);
        RightBtn?.SetActive(Group < FavoModel.GroupCount - 1);
    }

    /// <summary>
    /// Steps back one group, going round from group 0 to the last.
    /// </summary>
    public void OnLeftBtn()
    {
        Group = Group - 1 < 0 ? FavoModel.GroupCount - 1 : Group - 1;
        Turn();
    }

    /// <summary>
    /// Steps forward one group, going round from the last to group 0.
    /// </summary>
    public void OnRightBtn()
    {
        Group = Group + 1 > FavoModel.GroupCount - 1 ? 0 : Group + 1;
        Turn();
    }

    /// <summary>
    /// The panel closes before the slots are refilled, because it holds a slot object, not a
    /// record; left open, its CurFavoItem would point at the new group's collectible while the
    /// panel still displayed the old one.
    /// </summary>
    private void Turn()
    {
        CurFavoSell?.Close();
        Intial();
        FavoSound.Play("turn_page");
    }

    /// <summary>The group reward: paid once, when all ten have been owned.</summary>
    public void OnClaim()
    {
        var group = CurFavoGroupCollect;
        if (group == null || !group.IsComplete || group.IsReward)
        {
            return;
        }
        // Set before paying, so a second call stops at the check above. The group-complete popup
        // tests the same flag on its record, so a reward claimed here isn't paid there again.
        group.IsReward = true;
        SavePoint.Request();
        FavoPay.Chips(Reward.SuitReward);
        FavoPay.AlbumFlight(ClaimBtn?.GameObject.Position ?? Vector3.Zero);
        FavoSound.Play("Complete");
        // Swaps the claim button for the completed look; with CompleteGo active, no further pulse
        // starts.
        GroupRefresh();
    }

    public void OnHelp() => Popup(ConfigSceneModel.FavoHelp);

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        // With the sell panel open, the back key closes just the panel and stays on the page; the
        // next press goes back to the book.
        if (CurFavoSell != null && CurFavoSell.GameObject.ActiveSelf)
        {
            CurFavoSell.Close();
            return;
        }
        OnBackFavoGroup();
    }

    public void OnBackFavoGroup()
    {
        Close();
        // Must be cleared before the book is shown, since its ViewEffect reads the flag: false
        // hides the cover and skips the opening and page sound.
        FavoGroupControllers.IsBookOpenEffect = false;
        Popup(ConfigSceneModel.FavoGroup);
    }

    protected override void Update() => BonusAmountUpdate();

    /// <summary>While the reward waits, its amount swells and settles every two seconds.</summary>
    public void BonusAmountUpdate()
    {
        // CompleteGo is active only once the reward is taken, so the pulse runs for incomplete
        // groups as well as for those waiting to be claimed.
        if (CompleteGo == null || CompleteGo.ActiveSelf || BonusAmountTex == null)
        {
            return;
        }
        // A full cycle is the 2 second wait plus 0.4 up and 0.4 down, so pulses start about 2.8
        // seconds apart.
        bonusAmountEffectdelayTime -= Time.DeltaTime;
        if (bonusAmountEffectdelayTime >= 0 || bonusAmountEffect)
        {
            return;
        }
        bonusAmountEffect = true;
        var go = BonusAmountTex.GameObject;
        go.TweenScale(1.3f, BonusPulseSeconds).SetEase(Ease.Linear).SetUpdate(true);
        // The delay equals the length of the swell, so shrinking begins as growing ends. The wait
        // restarts only on completion; without that callback the flag would stay set and the
        // amount would pulse just once.
        go.TweenScale(1f, BonusPulseSeconds).SetDelay(BonusPulseSeconds).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            bonusAmountEffectdelayTime = BonusPulseDelay;
            bonusAmountEffect = false;
        });
    }
}

/// <summary>One collectible's slot: its picture in colour when owned, the group's grey silhouette when not; stars and count.</summary>
public sealed class FavoItem : Component
{
    public const float StarSpacing = 30;
    public const float StarY = 98.4f;

    public int Index;
    public FavoCollect? CurFavoCollect;
    public Favo? CurFavo;
    public Button? FavoBtn;
    public Button_Press? FavoButton_Press;
    public Button_Release? FavoButton_Release;
    public Image? IconBg;
    public Image? Icon;
    public GameObject? CountBgGo;
    public Text? CountText;
    public List<Image> StarList = new();
    public Vector3 FirstStarPosition;

    public Text? NameTex;

    /// <summary>
    /// Read from the record on each use, so a sale shows up as soon as RefreshCount runs; a slot
    /// without a record counts as 0.
    /// </summary>
    public int Count => CurFavoCollect?.Count ?? 0;

    /// <summary>
    /// Draws the slot from CurFavoCollect and CurFavo, which the screen assigns beforehand, and
    /// from the screen's static sprites.
    /// </summary>
    public void Refresh()
    {
        if (IconBg != null)
        {
            IconBg.Sprite = FavoItemsControllers.FavoIconBgSprite;
        }
        bool owned = Count > 0;
        if (Icon != null)
        {
            // Both the copy and its configuration entry are needed for the picture. An owned
            // collectible with no entry falls back to the grey group icon and an empty name,
            // though its count still shows.
            if (owned && CurFavo != null)
            {
                Icon.Sprite = Resources.Load<Sprite>(FavoArt.Item(CurFavo.Group, CurFavo.Name));
                Icon.Grey = false;
                Icon.Color = Color.White;
            }
            else
            {
                Icon.Sprite = FavoItemsControllers.GroupIconSprite;
                Icon.Grey = true;
                Icon.Color = new Color(1, 1, 1, 0.55f);
            }
        }
        CountBgGo?.SetActive(owned);
        RefreshCount();
        if (NameTex != null)
        {
            NameTex.Value = CurFavo != null ? FavoText.ItemName(CurFavo.Id) : "";
            NameTex.Color = owned ? Palette.Cream : new Color(0.62f, 0.62f, 0.66f, 1);
        }
        StarsRefresh();
    }

    public void RefreshCount()
    {
        if (CountText != null)
        {
            CountText.Value = Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Star + 1 stars stand centred over the slot, <see cref="StarSpacing"/> apart.</summary>
    public void StarsRefresh()
    {
        int s = CurFavo?.Star ?? 0;
        // Each extra star moves the start left by half the spacing, which keeps the row centred:
        // rank 2 gives three stars at -30, 0 and 30. Ranks above 4 start where rank 4 does.
        float firstX = s switch { 0 => 0, 1 => -15, 2 => -30, 3 => -45, _ => -60 };
        FirstStarPosition = new Vector3(firstX, StarY, 0);
        for (int i = 0; i < StarList.Count; i++)
        {
            var star = StarList[i];
            // Rank 0 still shows one star, because index 0 passes the test.
            star.GameObject.SetActive(s >= i);
            star.GameObject.LocalPosition = new Vector3(firstX + StarSpacing * i, StarY, 0);
        }
    }

    /// <summary>
    /// Fills the panel before activating it, so it never appears with the previous collectible.
    /// Does nothing when the screen or its panel is absent.
    /// </summary>
    public void Select()
    {
        var screen = FavoItemsControllers.Instance;
        var sell = screen?.CurFavoSell;
        if (sell == null)
        {
            return;
        }
        sell.Index = Index;
        sell.Refresh();
        sell.GameObject.SetActive(true);
        PopupLayout.Entrance(sell.bgGo);
    }
}

/// <summary>The panel over a group's page that shows one collectible and sells its spare copies.</summary>
public sealed class FavoSell : Component
{
    public static readonly Color OwnedNameColor = new(0.9490196f, 0.101960786f, 1, 1);
    public static readonly Color MissingNameColor = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// Caption positions on the sell button: the first while a price is shown with it, the second
    /// when there is nothing to sell.
    /// </summary>
    public static readonly Vector3 CaptionWithPrice = new(0, 9.9f, 0);
    public static readonly Vector3 CaptionAlone = new(0, -6.8f, 0);

    public int Index;
    public FavoItem? CurFavoItem;
    public Text? NameTex;
    public Image? IconBg;
    public Image? Icon;
    public GameObject? CountBgGo;
    public Text? CountText;
    public Text? DateText;
    public Button? SellBtn;
    public Button_Press? SellButton_Press;
    public Button_Release? SellButton_Release;
    public Text? SellTex;
    public Image? ChipIcon;
    public Text? ChipTex;
    /// <summary>
    /// The price on display and the amount OnSell pays. Refresh sets it to 0 when there is no
    /// spare, which OnSell treats as nothing to sell.
    /// </summary>
    public int ChipAmount;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;

    public GameObject? bgGo;
    public List<Image> StarList = new();

    /// <summary>Stars stand centred over the picture, this far apart.</summary>
    public float StarSpacing = 32;
    public float StarCentreX = -170;

    /// <summary>
    /// Falls back to an empty list when the screen is gone, so callers can use Count without a null
    /// check.
    /// </summary>
    private static List<FavoItem> Slots => FavoItemsControllers.Instance?.FavoItemList ?? new List<FavoItem>();

    /// <summary>
    /// Redraws the panel for Index. Whoever changes Index or the copy count must call this, as it
    /// also sets CurFavoItem and ChipAmount, on which OnSell relies.
    /// </summary>
    public void Refresh()
    {
        var slots = Slots;
        // An index outside the list restarts at the first slot; with no slots at all the item is
        // null and the panel shows an empty, unsellable state.
        if (Index < 0 || Index >= slots.Count)
        {
            Index = 0;
        }
        CurFavoItem = Index < slots.Count ? slots[Index] : null;
        var item = CurFavoItem;
        int n = item?.Count ?? 0;
        if (NameTex != null)
        {
            NameTex.Value = item?.CurFavo != null ? FavoText.ItemName(item.CurFavo.Id) : "";
            NameTex.Color = n > 0 ? OwnedNameColor : MissingNameColor;
        }
        if (Icon != null && item?.Icon != null)
        {
            // The look is copied from the slot, so owned or grey always matches the page, provided
            // the slot was refreshed earlier.
            Icon.Sprite = item.Icon.Sprite;
            Icon.Grey = item.Icon.Grey;
            Icon.Color = item.Icon.Color;
        }
        if (IconBg != null && item?.IconBg != null)
        {
            IconBg.Sprite = item.IconBg.Sprite;
        }
        CountBgGo?.SetActive(n > 0);
        if (CountText != null)
        {
            CountText.Value = n.ToString(CultureInfo.InvariantCulture);
        }
        if (DateText != null)
        {
            DateText.GameObject.SetActive(n > 0);
            if (n > 0 && item?.CurFavoCollect != null)
            {
                // The invariant culture keeps the slashes as written; under another culture, "/"
                // in a date format becomes that culture's own separator.
                DateText.Value = Language.LanguageService.Instance.GetFromFile("Favo", "Unlocked", "Unlocked")
                    + item.CurFavoCollect.UnLockTime.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
            }
        }
        StarsRefresh(item?.CurFavo?.Star ?? 0);

        // One copy must remain, so two is the least that can be sold from: at 2 the button works,
        // and after one sale it turns grey.
        bool sellable = n >= 2;
        if (SellBtn != null)
        {
            SellBtn.Interactable = sellable;
            if (SellBtn.GetComponent<Image>() is { } face)
            {
                face.Grey = !sellable;
            }
        }
        if (SellButton_Press != null)
        {
            SellButton_Press.IsEnable = sellable;
        }
        if (SellButton_Release != null)
        {
            SellButton_Release.IsEnable = sellable;
        }
        if (SellTex != null)
        {
            SellTex.GameObject.LocalPosition = sellable ? CaptionWithPrice : CaptionAlone;
        }
        ChipIcon?.GameObject.SetActive(sellable);
        ChipTex?.GameObject.SetActive(sellable);
        if (sellable)
        {
            ChipAmount = Price(item?.CurFavo?.Star ?? 0);
            if (ChipTex != null)
            {
                ChipTex.Value = ChipAmount.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            ChipAmount = 0;
        }
        LeftRightBtnRefresh();
    }

    /// <summary>A spare's price by its stars; a rank outside 0 to 4 sells at the nearest rank's price.</summary>
    public static int Price(int star)
    {
        var r = FavoItemsControllers.Reward;
        // After the clamp only 4 can reach the last arm.
        return Math.Clamp(star, 0, 4) switch
        {
            0 => r.Star0Reward,
            1 => r.Star1Reward,
            2 => r.Star2Reward,
            3 => r.Star3Reward,
            _ => r.Star4Reward,
        };
    }

    private void StarsRefresh(int s)
    {
        // Half the row's width to the left of the centre. Rank 3 gives -48, so four stars stand at
        // -218, -186, -154 and -122 around the centre of -170.
        float first = -Math.Clamp(s, 0, 4) * StarSpacing / 2;
        for (int i = 0; i < StarList.Count; i++)
        {
            var star = StarList[i].GameObject;
            star.SetActive(s >= i);
            // Only X is computed; the height set in the layout is kept.
            star.LocalPosition = new Vector3(StarCentreX + first + StarSpacing * i, star.LocalPosition.Y, 0);
        }
    }

    /// <summary>Sells one spare copy; the first copy is never sold, so the unlock date stays.</summary>
    public void OnSell()
    {
        var item = CurFavoItem;
        // Checks the record again instead of trusting the button state, so a call with one copy
        // left or no price changes nothing.
        if (item?.CurFavoCollect == null || item.CurFavoCollect.Count < 2 || ChipAmount <= 0)
        {
            return;
        }
        item.CurFavoCollect.Count -= 1;
        SavePoint.Request();
        FavoPay.Chips(ChipAmount);
        FavoPay.AlbumFlight(ChipIcon?.GameObject.Position ?? GameObject.Position);
        // Recomputes price and button state for the lower count; going from 2 to 1 ends selling
        // here.
        Refresh();
        // Only the number on the page's slot needs redrawing: at least one copy is left, so its
        // picture, name colour and stars stay as they are.
        item.RefreshCount();
    }

    public void OnLeft()
    {
        int count = Slots.Count;
        // Goes round from the first slot to the last; the Max keeps the index at 0 when the list
        // is empty.
        Index = Index - 1 < 0 ? Math.Max(0, count - 1) : Index - 1;
        Refresh();
    }

    public void OnRight()
    {
        int count = Slots.Count;
        // Goes round from the last slot to the first, and also gives 0 for an empty list.
        Index = Index + 1 > count - 1 ? 0 : Index + 1;
        Refresh();
    }

    public void LeftRightBtnRefresh()
    {
        LeftBtn?.SetActive(Index > 0);
        RightBtn?.SetActive(Index < Slots.Count - 1);
    }

    /// <summary>
    /// Only hides the panel. Index and CurFavoItem keep their values until Select sets a new index
    /// and refreshes.
    /// </summary>
    public void Close() => GameObject.SetActive(false);
}
