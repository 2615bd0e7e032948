namespace DrawPoker;

/// <summary>
/// The overlay of three closed boxes on the table's front layer. The player picks one and wins what it holds, chips
/// or a collectible; then the two others show what they might have held, which pays nothing. All of it runs on real
/// time, so double speed does not hurry it.
/// </summary>
public sealed class FavoBoxOpenManagers : Component
{
    public const float MoveDelay = 1f;
    public const float MoveSeconds = 0.7f;
    public const float ShowOtherAt = 1.4f;
    public const float CompleteAt = 3f;
    public const float BurstSeconds = 1.5f;

    private static FavoBoxOpenManagers? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static FavoBoxOpenManagers? Instance => instance != null && instance.IsAlive ? instance : null;

    public List<FavoBoxOpenManager> FavoBoxOpenManagerList = new();
    public Image? bgMaskIma;
    public int CurIndex;
    public FavoRewardItem? CurFavoRewardItem;
    public FavoNotRewardItem? CurFavoNotRewardItem;
    public List<FavoBoxResult> FavoBoxResultList = new();

    /// <summary>The group icon a won collectible flies into, over the album button.</summary>
    public Image? ResultGroupIma;

    /// <summary>Where won chips fly, over the chip counter's coin.</summary>
    public Image? ResultChipIma;

    /// <summary>The opening burst, copied for each box opened.</summary>
    public GameObject? OpenEffectGo;

    /// <summary>1 when the last collectible added completed its group with the reward untaken.</summary>
    public int GroupCompplete;

    /// <summary>The heading over the boxes, shown until a box is picked.</summary>
    public GameObject? PickHintGo;

    /// <summary>A box has been picked in this showing.</summary>
    public bool IsPicked { get; private set; }

    /// <summary>The overlay of a table's front layer.</summary>
    public static FavoBoxOpenManagers? Of(PlayFrontBe? front)
    {
        var go = front?.CurFavoBoxOpenManagers;
        return GameObject.Exists(go) ? go!.GetComponent<FavoBoxOpenManagers>() : null;
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void Intial()
    {
        IsPicked = false;
        GameObject.KillTweens();
        GameObject.SetActive(true);
        bgMaskIma?.GameObject.SetAsFirstSibling();
        PickHintGo?.SetActive(true);
        for (int i = 0; i < FavoBoxOpenManagerList.Count; i++)
        {
            FavoBoxOpenManagerList[i].Intial(i);
        }
        ResultGroupIma?.GameObject.SetActive(false);
        foreach (var result in FavoBoxResultList)
        {
            result.Intial();
        }
        GamePlayBaseControllers.IsPause = true;
    }

    public void SetIdle()
    {
        foreach (var box in FavoBoxOpenManagerList)
        {
            box.SerIdle();
        }
    }

    /// <summary>A box's button: opens box <paramref name="Index"/> (0 to 2).</summary>
    public void Select(int Index)
    {
        if (IsPicked || Index < 0 || Index >= FavoBoxOpenManagerList.Count || Index >= FavoBoxResultList.Count)
        {
            return;
        }
        var prize = ConfigSettingModel.FavoRewardRandomResult();
        if (prize == null)
        {
            Log.Error("The collection box has no prizes configured; the box stays closed.");
            return;
        }
        Favo? favo = null;
        if (prize.Type == 0)
        {
            favo = ConfigSettingModel.FavoRandomResult();
            if (favo == null)
            {
                Log.Error("The collection box drew a collectible, but the catalogue is empty; the box stays closed.");
                return;
            }
        }
        IsPicked = true;
        // Spent here rather than when the boxes were offered: leaving before a pick keeps the box.
        FavoModel.Instance.FavoEnergy -= FavoBoxManager.FullAmount;
        SavePoint.Request();
        CurIndex = Index;
        CurFavoRewardItem = prize;
        SetIdle();
        PickHintGo?.SetActive(false);
        var picked = FavoBoxOpenManagerList[Index];
        picked.GameObject.SetActive(false);
        for (int i = 0; i < FavoBoxOpenManagerList.Count; i++)
        {
            if (i != Index)
            {
                FavoBoxOpenManagerList[i].GameObject.SetAsFirstSibling();
            }
        }

        var result = FavoBoxResultList[Index];
        if (favo == null)
        {
            int amount = prize.Amount;
            PlaceOver(ResultChipIma, ChipCounterCoin());
            result.SetChip(amount);
            result.GameObject.KillTweens();
            MoveResult(result, ResultChipIma, 0.1f);
            if (ResultGroupIma != null)
            {
                ResultGroupIma.Sprite = null;
                ResultGroupIma.GameObject.SetActive(false);
            }
            FavoPay.Chips(amount);
            FavoPay.TableFlight(result.GameObject.Position);
        }
        else
        {
            result.SetFavo(favo);
            result.GameObject.KillTweens();
            PlaceOver(ResultGroupIma, AlbumButton());
            MoveResult(result, ResultGroupIma, 0.3f);
            if (ResultGroupIma != null)
            {
                ResultGroupIma.Sprite = Resources.Load<Sprite>(FavoArt.GroupIcon(favo.Group));
                ResultGroupIma.GameObject.SetActive(true);
            }
            GroupCompplete = FavoModel.Instance.FavoCollectAdd(favo.Group, favo.Id) ? 1 : 0;
            SavePoint.Request();
        }
        Burst(result.GameObject.Position);
        FavoSound.Play("box_open");
        Tweens.DelayedCall(ShowOtherAt, ShowOher, true, GameObject);
        Tweens.DelayedCall(CompleteAt, OpenComplete, true, GameObject);
    }

    /// <summary>After a second the prize flies to its target, shrinking; the other boxes open when it arrives.</summary>
    private void MoveResult(FavoBoxResult result, Image? target, float scale)
    {
        var go = result.GameObject;
        var to = target != null ? target.GameObject.Position : go.Position;
        go.TweenMove(to, MoveSeconds).SetDelay(MoveDelay).SetUpdate(true).OnComplete(OpenOther);
        go.TweenScale(scale, MoveSeconds).SetDelay(MoveDelay).SetUpdate(true);
    }

    private static void PlaceOver(Image? image, GameObject? anchor)
    {
        if (image != null && anchor != null)
        {
            image.GameObject.Position = anchor.Position;
        }
    }

    private static GameObject? ChipCounterCoin()
    {
        var counter = GamePlayBaseControllers.InstanceBase?.CurPlayTopBe?.CurChipStepPlayBe;
        return Component.Exists(counter?.CurChipFrame) ? counter!.CurChipFrame!.GameObject : null;
    }

    private static GameObject? AlbumButton() => GamePlayBaseControllers.InstanceBase?.CurPlayTopBe?.GameObject.Find("Favo");

    /// <summary>A copy of the opening burst at a world point, over the whole table, gone after a moment.</summary>
    private void Burst(Vector3 world)
    {
        var parent = GamePlayBaseControllers.InstanceBase?.CurFrontWGo ?? GameObject;
        if (OpenEffectGo == null || !GameObject.Exists(parent))
        {
            return;
        }
        var copy = GameObject.Instantiate(OpenEffectGo, parent);
        copy.Name = "BoxOpenEffect";
        copy.SetActive(true);
        copy.Position = new Vector3(world.X, world.Y, 0);
        GameObject.Destroy(copy, BurstSeconds);
    }

    /// <summary>The unpicked boxes come out from behind the mask.</summary>
    public void ShowOher() => bgMaskIma?.GameObject.SetAsFirstSibling();

    /// <summary>
    /// The unpicked boxes show what they might have held: two collectibles beside a chip prize of type 1, else one
    /// chip amount and one collectible in random order. None of it is paid.
    /// </summary>
    public void OpenOther()
    {
        ResultGroupIma?.GameObject.SetActive(false);
        if (CurIndex >= 0 && CurIndex < FavoBoxResultList.Count)
        {
            FavoBoxResultList[CurIndex].GameObject.SetActive(false);
        }
        var bag = new List<int> { 0, 1 };
        for (int i = 0; i < FavoBoxOpenManagerList.Count && i < FavoBoxResultList.Count; i++)
        {
            if (i == CurIndex)
            {
                continue;
            }
            FavoBoxOpenManagerList[i].GameObject.SetActive(false);
            var display = FavoBoxResultList[i];
            bool chips = false;
            if (CurFavoRewardItem?.Type != 1 && bag.Count > 0)
            {
                int k = Rand.Range(0, bag.Count);
                chips = bag[k] == 1;
                bag.RemoveAt(k);
            }
            if (chips)
            {
                CurFavoNotRewardItem = ConfigSettingModel.FavoNotRewardRandomResult();
                display.SetChip(CurFavoNotRewardItem?.Amount ?? 0);
            }
            else
            {
                var decoy = ConfigSettingModel.FavoRandomResult();
                if (decoy != null)
                {
                    display.SetFavo(decoy);
                }
            }
            Burst(display.GameObject.Position);
        }
        FavoSound.Play("smoke");
    }

    public void OpenComplete()
    {
        GameObject.SetActive(false);
        GamePlayBaseControllers.IsPause = false;
        var group = FavoModel.CurFavoGroupCollectComplete;
        if (group != null && group.IsComplete && !group.IsReward)
        {
            FavoGroupFinishManager.Of(GamePlayBaseControllers.InstanceBase?.CurPlayFrontBe)?.Intial();
        }
    }
}

/// <summary>One of the three closed boxes of the overlay.</summary>
public sealed class FavoBoxOpenManager : Component
{
    private static FavoBoxOpenManager? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static FavoBoxOpenManager? Instance => instance != null && instance.IsAlive ? instance : null;

    public Button? FavoBoxBtn;
    public Button_Press? FavoBoxButton_Press;
    public Button_Release? FavoBoxButton_Release;
    public Animator? BoxAnimator;

    /// <summary>The glow behind the box, hidden at rest.</summary>
    public Image? guangIma;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void Intial(int Index)
    {
        GameObject.SetActive(true);
        ShowEffect(Index);
        SerIdle();
    }

    /// <summary>Grows in, each box a little later than the one before; it can be picked once grown.</summary>
    public void ShowEffect(int Index)
    {
        GameObject.LocalScale = Vector3.Zero;
        GameObject.KillTweens();
        GameObject.TweenScale(0.9f, 0.4f + 0.3f * Index).SetEase(Ease.InOutBack).SetUpdate(true).OnComplete(ShowEffectComplete);
    }

    public void ShowEffectComplete() => SetLive(true);

    public void SerIdle()
    {
        SetLive(false);
        guangIma?.GameObject.SetActive(false);
    }

    private void SetLive(bool live)
    {
        if (FavoBoxBtn != null)
        {
            FavoBoxBtn.Interactable = live;
        }
        if (FavoBoxButton_Press != null)
        {
            FavoBoxButton_Press.IsEnable = live;
        }
        if (FavoBoxButton_Release != null)
        {
            FavoBoxButton_Release.IsEnable = live;
        }
        if (BoxAnimator != null)
        {
            BoxAnimator.SetBool(FavoBoxManager.Idel, !live);
            BoxAnimator.SetBool(FavoBoxManager.Reward, live);
        }
    }
}

/// <summary>What one box holds, shown where the box stood: a collectible or a chip amount.</summary>
public sealed class FavoBoxResult : Component
{
    public GameObject? CurRectTransform;
    public Image? LightIma;
    public Image? IconIma;
    public Text? AmountTex;
    public Vector3 IntialPosition;
    public Favo? CurFavo;
    public int Amount;
    public Sprite? ChipSprite;

    /// <summary>The collectible's name under its picture.</summary>
    public Text? NameTex;

    public void Intial()
    {
        GameObject.KillTweens();
        GameObject.SetActive(false);
        GameObject.LocalPosition = IntialPosition;
        GameObject.LocalScale = Vector3.One;
        CurFavo = null;
        Amount = 0;
    }

    public void SetFavo(Favo inFavo)
    {
        CurFavo = inFavo;
        Amount = 0;
        Show();
        if (IconIma != null)
        {
            IconIma.Sprite = Resources.Load<Sprite>(FavoArt.Item(inFavo.Group, inFavo.Name));
            IconIma.SetNativeSize();
        }
        AmountTex?.GameObject.SetActive(false);
        if (NameTex != null)
        {
            NameTex.Value = FavoText.ItemName(inFavo.Id);
            NameTex.GameObject.SetActive(true);
        }
    }

    public void SetChip(int inAmount)
    {
        CurFavo = null;
        Amount = inAmount;
        Show();
        if (IconIma != null)
        {
            IconIma.Sprite = ChipSprite;
            IconIma.SetNativeSize();
        }
        if (AmountTex != null)
        {
            AmountTex.Value = inAmount.ToString(CultureInfo.InvariantCulture);
            AmountTex.GameObject.SetActive(true);
        }
        NameTex?.GameObject.SetActive(false);
    }

    private void Show()
    {
        GameObject.SetActive(true);
        if (LightIma != null)
        {
            LightIma.GameObject.SetActive(true);
            LightIma.GameObject.LocalScale = new Vector3(1.2f);
        }
    }
}
