/*
 * Refreshes the lobby from the user, achievement and offer models and turns button taps into
 * popups, links and rewarded videos. Awake publishes the instance, Start recounts achievements and
 * hooks the language event, and OnView reloads what is displayed. Update then polls the video
 * button, the offer countdown and the broke bonus. These steps talk through fields: OnView raises
 * a flag that BrokenDetect lowers, and StoreItemSpecialDetect sets the offer flags that the
 * countdown reads. Anything a popup needs from here is put into ScreenHandOver before that popup
 * is opened.
 */
using DrawPoker.Cores;

namespace DrawPoker;

/// <summary>
/// The home screen: level and chips, the offers, the bonuses and the two lobby lists. It stays loaded while a table is
/// shown, because the chip flights and the front layer that other screens borrow live here.
/// </summary>
public sealed class HomeControllers : BaseSceneController
{
    private static HomeControllers? instance;

    /// <summary>The live home screen, or null once its scene is gone.</summary>
    public static HomeControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The limited offer has opened by itself in this run of the app.</summary>
    public static bool IsStoreItemSpecialShow;

    /// <summary>The debounce of the buttons that start a rewarded video, in seconds of game time.</summary>
    public static float FreeChipsEnableDelay;

    public static readonly Color ClassicTint = new(0.8f, 0f, 0.976f, 1f);
    public static readonly Color TrainerTint = new(0.99607843f, 0.5019608f, 0.32156864f, 1f);

    public Image? bgIma;
    public LevelBe? curLevelBe;
    public ChipStepBe? curChipStepBe;
    public GameObject? MiddleRect;
    /// <summary>
    /// Nothing in OnView resets this, so the chosen list is still selected when the player comes
    /// back to the loaded screen.
    /// </summary>
    public bool IsTrainer;
    public Sprite? ClassicSpr;
    public Sprite? TrainerSpr;
    public Button? ClassicTrainerBtn;
    public LevelItemManageBe? CurLevelItemManageBe;
    public GameObject? CurLevelRectTransform;
    public LevelTrainerItemManageBe? CurLevelTrainerItemManageBe;
    public GameObject? CurLevelTrainerRectTransform;
    public ParticlesChipCollect? CurParticlesChipCollect;
    public ParticlesChipAdCollect? CurParticlesChipAdCollect;
    public ParticlesChipAchievementCollect? CurParticlesChipAchievementCollect;

    /// <summary>The achievement toast; a table borrows it for its front layer.</summary>
    public AchievementBe? CurAchievementBe;
    public Button? SettingBtn;
    public GameObject? FrontGo;
    public Button? BtnBallon;
    public Image? BallonBonusAmountIma;
    public Text? BallonBonusAmountTex;
    public Button? GiftBtn;
    /// <summary>
    /// This flag and the next hold the last verdict of StoreItemSpecialDetect. The countdown reads
    /// them, whereas a tap on the gift button judges the offers anew.
    /// </summary>
    public bool IsStoreItemFirst;
    public bool IsStoreItemSpecial;
    public GameObject? StoreItemSpecialTimeGo;
    public Text? StoreItemSpecialText;
    public TimeSpan StoreItemSpecialTimeLeft;
    public FirstItem? curFirstItem;
    public StoreItemSpecial? curStoreItemFirst;
    public LimitItem? curLimitItem;
    public StoreItemSpecial? curStoreItemSpecial;
    public BreathScale? CurFreeChipsBreathScale;
    public GameObject? AchievementCountGo;
    public Text? AchievementTex;
    public int AchievementCount;
    /// <summary>
    /// Raised by OnView when the chips are below the threshold and lowered by BrokenDetect once the
    /// clock is synced.
    /// </summary>
    public bool IsBrokenDetectNeed;
    public Button? MoreGameBtn;
    public BonusBe? CurBonusBe;

    private bool safeOffsetApplied;
    private bool languageHooked;

    /// <summary>
    /// Statics outlive the scene object, so they are put back to their starting values here; a new
    /// static field in this class needs a line too.
    /// </summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        IsStoreItemSpecialShow = false;
        FreeChipsEnableDelay = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        KeepLoaded = true;
        // The offset is added to the current position, so a second pass would push the middle part
        // further sideways; the flag lets it happen once.
        if (MiddleRect != null && !safeOffsetApplied)
        {
            safeOffsetApplied = true;
            var p = MiddleRect.AnchoredPosition;
            MiddleRect.AnchoredPosition = new Vector2(p.X + ResolutionScreen.SafeOffsetX(), p.Y);
        }
        if (MoreGameBtn != null)
        {
            // Uses the same test as OnMoreGameBtnClick, so the button is hidden when there is no
            // page to open.
            MoreGameBtn.GameObject.SetActive(MoreGameRows.Current.MakerPage != null);
        }
        if (CurLevelItemManageBe != null)
        {
            CurLevelItemManageBe.MoreGames = MoreGameRows.Current;
        }
    }

    protected override void Start()
    {
        base.Start();
        var achievements = AchievementModel.Instance;
        // The unlock count is not saved; without this the unlock goal reads 0 until the next level-up.
        achievements.UnlockDetect();
        achievements.LevelDetect();
        achievements.AchievementCompleteRefresh();
        // The event is static and would keep a destroyed screen referenced, so OnDestroy has to
        // detach this handler. The flag records that Start got this far.
        LanguageService.Changed += OnLanguageChanged;
        languageHooked = true;
    }

    protected override void OnDestroy()
    {
        if (languageHooked)
        {
            LanguageService.Changed -= OnLanguageChanged;
            languageHooked = false;
        }
        // A newer home screen may already have taken the field in its Awake; the old one must not
        // clear it.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Reloads level, chips, lists, offers and counters, since a screen that stays loaded would
    /// otherwise go on showing the values from before the player left it.
    /// </summary>
    public override void OnView()
    {
        base.OnView();
        MusicManager.ChangeMusic(MusicManager.MainBgClip);
        Main.SetGameSpeed(true);
        if (curLevelBe != null)
        {
            curLevelBe.SetLevel();
            curLevelBe.SetExpNeed();
            curLevelBe.SetExpToTar();
        }
        curChipStepBe?.SetTar();
        var user = UserModel.Instance;
        user.VideoChipBonusRefresh();
        CurLevelItemManageBe?.IntialClassic();
        CurLevelTrainerItemManageBe?.IntialTrainer();
        // A visit to the lobby may open the limited offer by itself; the second argument says that
        // no countdown has just run out.
        StoreItemSpecialDetect(true, false);
        AchievementCountRefresh();
        OnBallonBonusAmountRefresh();
        // Only a request is noted here, because the bonus must wait for a synced clock, which may
        // come many frames later.
        if (user.Chip < BrokeThreshold())
        {
            IsBrokenDetectNeed = true;
        }
        // Runs after both lists are filled, as it also shows the right one and scrolls both back
        // to the start.
        ClassicTrainerRefresh();
        ScreenHandOver.StartFirstGameGuide();
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Popup(ConfigSceneModel.Quit);
    }

    protected override void Update()
    {
        FreeChipsDetect();
        StoreItemSpecialTimeDetect();
        BrokenDetect();
    }

    /// <summary>
    /// A missing config entry gives 0. A player with 0 chips is then not below the threshold, so
    /// the broke bonus is not offered.
    /// </summary>
    private static long BrokeThreshold() => ConfigSettingModel.Instance.Common?.BonusBroken?.MinChip ?? 0;

    // ---- offers ----

    /// <summary>Re-evaluates both offers, shows the gift button while one is on and, when asked, opens the limited offer once per run.</summary>
    public void StoreItemSpecialDetect(bool IsStoreItemSpecialAutoShow, bool IsSpecialTimeEnd)
    {
        IsStoreItemFirst = false;
        IsStoreItemSpecial = false;
        var now = GameClock.Now;
        LookUpFirst();
        IsStoreItemFirst = HomeOffers.IsFirstAvailable(curFirstItem, curStoreItemFirst, now);
        LookUpLimit();
        IsStoreItemSpecial = HomeOffers.IsLimitAvailable(curLimitItem, curStoreItemSpecial, now);
        // A first-purchase offer is enough for the button. The limited offer counts only while its
        // countdown has not just ended, so the caller can hide the button at that moment whatever
        // the availability test says.
        GiftBtn?.GameObject.SetActive(IsStoreItemFirst || (IsStoreItemSpecial && !IsSpecialTimeEnd));
        if (IsStoreItemSpecialAutoShow && !IsStoreItemSpecialShow && !IsStoreItemFirst && IsStoreItemSpecial)
        {
            // Set before the popup opens. The flag is static, so another visit, or even a rebuilt
            // home screen, does not open the offer again in the same run.
            IsStoreItemSpecialShow = true;
            Popup(ConfigSceneModel.StoreEvent);
        }
    }

    private void LookUpFirst()
    {
        // Both parts are kept once found. If either is missing, both are looked up again on the
        // next call, so an offer that arrives late is still picked up.
        if (curStoreItemFirst != null && curFirstItem != null)
        {
            return;
        }
        curFirstItem = OfferConfigModel.FirstItemGet();
        // Without a key there is no user record to ask for, and the null leads to a new lookup
        // next time.
        curStoreItemFirst = curFirstItem?.Key == null ? null : UserModel.Instance.StoreItemFirstGet(curFirstItem.Key);
    }

    /// <summary>
    /// The limited offer's counterpart of LookUpFirst, with the same rule for keeping and repeating
    /// the lookup.
    /// </summary>
    private void LookUpLimit()
    {
        if (curLimitItem != null && curStoreItemSpecial != null)
        {
            return;
        }
        curLimitItem = OfferConfigModel.LimitItemGet();
        curStoreItemSpecial = curLimitItem?.Key == null ? null : UserModel.Instance.StoreItemSpecialGet(curLimitItem.Key);
    }

    /// <summary>
    /// Judges by the current time and not by the stored flags, which may be older than the tap. The
    /// first-purchase offer wins when both are available; when neither is, the tap does nothing.
    /// </summary>
    public void OnGiftBtnClick(GameObject btnGo)
    {
        var now = GameClock.Now;
        LookUpFirst();
        if (HomeOffers.IsFirstAvailable(curFirstItem, curStoreItemFirst, now))
        {
            Popup(ConfigSceneModel.StoreFirst);
            return;
        }
        LookUpLimit();
        if (HomeOffers.IsLimitAvailable(curLimitItem, curStoreItemSpecial, now))
        {
            Popup(ConfigSceneModel.StoreEvent);
        }
    }

    /// <summary>The limited offer's countdown, every frame; when it runs out the offers are judged again and the button goes.</summary>
    public void StoreItemSpecialTimeDetect()
    {
        // The countdown belongs to the limited offer and gives way to the first-purchase offer.
        // The window test here is also what permits reading the window's value further down
        // without another null check.
        bool shown = IsStoreItemSpecial && !IsStoreItemFirst && HomeOffers.WindowOf(curLimitItem) is not null;
        if (StoreItemSpecialTimeGo != null && StoreItemSpecialTimeGo.ActiveSelf != shown)
        {
            StoreItemSpecialTimeGo.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        StoreItemSpecialTimeLeft = HomeOffers.WindowOf(curLimitItem)!.Value.End - GameClock.Now;
        if (StoreItemSpecialText != null)
        {
            StoreItemSpecialText.Value = HomeOffers.Countdown(StoreItemSpecialTimeLeft);
        }
        // Auto-opening is off and the end is signalled, so the gift button goes unless the
        // first-purchase offer keeps it.
        if (StoreItemSpecialTimeLeft <= TimeSpan.Zero)
        {
            StoreItemSpecialDetect(false, true);
        }
    }

    // ---- achievements and balloon ----

    public void AchievementCountRefresh()
    {
        // The badge and its number come from the same count, and the badge is hidden at 0.
        AchievementCount = AchievementModel.Instance.AchievementRewardCount();
        AchievementCountGo?.SetActive(AchievementCount > 0);
        if (AchievementTex != null)
        {
            AchievementTex.Value = AchievementCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBallonBonusAmountRefresh()
    {
        int amount = UserModel.Instance.ChipBonusBalloonAmount;
        BallonBonusAmountIma?.GameObject.SetActive(amount >= 0);
        if (BallonBonusAmountTex != null)
        {
            BallonBonusAmountTex.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBallonBtnClick(GameObject btnGo)
    {
        // The balloon's position is handed over before the navigation, so that it is in place when
        // the popup is built.
        ScreenHandOver.ToBalloonPopup(btnGo.Position);
        Main.NavigateTo(ConfigSceneModel.TipNativeAd, true);
    }

    /// <summary>Pays the balloon bonus, then flies coins from the balloon when the flight is still here.</summary>
    public void OnBallonBonusGet()
    {
        var user = UserModel.Instance;
        int amount = user.ChipBonusBalloonAmount;
        if (amount > 0)
        {
            user.Credit(amount, ChipReason.BalloonBonus);
            // Clearing the amount makes a second call pay nothing. The save is requested after
            // both the credit and the clearing, so that the two belong to the same saved state.
            user.ChipBonusBalloonAmount = 0;
            SavePoint.Request();
            var flight = CurParticlesChipAdCollect;
            // The chips are already paid at this point; a missing flight or balloon costs only the
            // animation.
            if (Component.Exists(flight) && BtnBallon != null)
            {
                var p = BtnBallon.GameObject.Position;
                // The start point must be set before EffectStart, so that the coins leave from the
                // balloon's present position.
                flight!.IsWorldPosition = true;
                flight.IntialWorldPosition = new Vector2(p.X, p.Y);
                flight.GameObject.SetActive(true);
                flight.EffectStart();
                if (FrontGo != null)
                {
                    flight.GameObject.SetParent(FrontGo, true);
                }
            }
        }
        OnBallonBonusAmountRefresh();
    }

    // ---- classic and trainer ----

    public void ClassicTrainerBtnClick(GameObject btnGo)
    {
        IsTrainer = !IsTrainer;
        ClassicTrainerRefresh();
    }

    public void ClassicTrainerRefresh()
    {
        if (bgIma != null)
        {
            bgIma.Color = IsTrainer ? TrainerTint : ClassicTint;
        }
        // The pattern covers a missing button as well as a button without an image.
        if (ClassicTrainerBtn?.GetComponent<Image>() is { } toggle)
        {
            toggle.Sprite = IsTrainer ? TrainerSpr : ClassicSpr;
        }
        // The two lists get opposite states, so one replaces the other. Both are scrolled back
        // below, including the hidden one.
        CurLevelItemManageBe?.GameObject.SetActive(!IsTrainer);
        CurLevelTrainerItemManageBe?.GameObject.SetActive(IsTrainer);
        ResetScroll(CurLevelItemManageBe?.ClassicScrollRect, CurLevelRectTransform);
        ResetScroll(CurLevelTrainerItemManageBe?.TrainerScrollRect, CurLevelTrainerRectTransform);
        float r = ConfigSceneModel.RatioScreen;
        // Applies only to ratios between 0 and 1, which also rules out a division by zero. At 0.8
        // the button moves to -0.625 times the reference width, further left than the -0.5 that a
        // ratio of 1 would give. From 1 upwards the built position stays.
        if (r < 1 && r > 0 && ClassicTrainerBtn != null)
        {
            ClassicTrainerBtn.GameObject.AnchoredPosition = new Vector2(-ConfigSceneModel.ReferenceResolutionX / 2 / r, 20);
        }
    }

    /// <summary>
    /// Prefers the scroll component and moves the content directly only when there is none.
    /// </summary>
    private static void ResetScroll(ScrollRect? scroll, GameObject? content)
    {
        if (scroll != null)
        {
            scroll.ResetTo(Vector2.Zero);
        }
        else if (content != null)
        {
            content.AnchoredPosition = Vector2.Zero;
        }
    }

    // ---- buttons ----

    public void OnMoreGameBtnClick(GameObject btnGo)
    {
        var page = MoreGameRows.Current.MakerPage;
        if (page != null)
        {
            DialogLinks.Open(page);
        }
    }

    public void OnSettingBtnClick(GameObject btnGo) => Popup(ConfigSceneModel.Setting);

    public void OnAchievementBtnClick(GameObject btnGo) => Popup(ConfigSceneModel.Achievement);

    public void OnFreeChipsBtnClick(GameObject btnGo)
    {
        var user = UserModel.Instance;
        // The daily allowance is checked before the video, so a player with none left gets the
        // come-back-tomorrow text even when a video is ready.
        if (user.VideoBonusCount <= 0)
        {
            ShowTip(Lang.Get("FreeReward", "Free Reward"), Lang.Get("Thanksforwatching", "Thanks for watching.\nCome back again tomorrow to get more free chips!"));
            return;
        }
        if (ScreenHandOver.IsVideoPlayable())
        {
            // A second tap within the second is dropped silently. The delay is set before the
            // video starts and is counted down in FreeChipsDetect.
            if (FreeChipsEnableDelay > 0)
            {
                return;
            }
            FreeChipsEnableDelay = 1;
            ScreenHandOver.PlayVideo();
            return;
        }
        ShowTip(Lang.Get("FreeReward", "Free Reward"), Lang.Get("Videoisnotready", "Watch a short video to get free chips.\nVideo is not ready, please come back later."));
    }

    private void ShowTip(string title, string content)
    {
        // The texts must be handed over first, because the tip popup has none of its own.
        ScreenHandOver.ToTip(title, content);
        Popup(ConfigSceneModel.Tip);
    }

    public void FreeChipsDetect()
    {
        // The last step may end slightly below 0, for example 0.01 - 0.016 = -0.006. That is
        // harmless, as both tests ask only for more than 0.
        if (FreeChipsEnableDelay > 0)
        {
            FreeChipsEnableDelay -= Time.DeltaTime;
        }
        if (CurFreeChipsBreathScale != null)
        {
            // The button pulses under the same two conditions that let a tap play a video, the
            // short debounce aside.
            bool pulse = UserModel.Instance.VideoBonusCount > 0 && ScreenHandOver.IsVideoPlayable();
            if (CurFreeChipsBreathScale.IsEnable != pulse)
            {
                CurFreeChipsBreathScale.IsEnable = pulse;
            }
        }
    }

    /// <summary>The broke bonus, once the clock is synced; the chips are looked at again then, since a reward may have come meanwhile.</summary>
    public void BrokenDetect()
    {
        // While the clock is not synced the request stays raised and is tried again on the next
        // frame.
        if (!IsBrokenDetectNeed || !GameClock.Sync)
        {
            return;
        }
        // Lowered before the checks, so one request is judged once. A refusal is final until
        // OnView raises it again.
        IsBrokenDetectNeed = false;
        var user = UserModel.Instance;
        if (user.Chip >= BrokeThreshold() || !user.ChipBonusBrokenEnable())
        {
            return;
        }
        // The amount and the coin flight are passed on before the popup opens; no chips are paid
        // in this method.
        ScreenHandOver.ToBrokeBonus(ConfigSettingModel.Instance.Common?.BonusBroken?.Amount ?? 0, CurParticlesChipAdCollect);
        Main.NavigateTo(ConfigSceneModel.TipGetChipsBroken, true);
    }

    /// <summary>
    /// Rebuilds the two lobby lists so that their texts are made again in the new language. A
    /// screen that is no longer alive is left alone.
    /// </summary>
    private void OnLanguageChanged()
    {
        if (!IsAlive)
        {
            return;
        }
        CurLevelItemManageBe?.IntialClassic();
        CurLevelTrainerItemManageBe?.IntialTrainer();
    }
}
