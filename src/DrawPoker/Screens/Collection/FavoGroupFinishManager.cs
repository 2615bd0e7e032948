namespace DrawPoker;

/// <summary>
/// The group-complete popup on the table's front layer: the completed group, its stamp and its reward, paid once by
/// the collect button or the back key.
/// </summary>
public sealed class FavoGroupFinishManager : Component
{
    public const float StampSeconds = 0.2f;

    public FavoGroupCollect? curFavoGroupCollect;
    public GameObject? CurRectTransform;
    public Image? GroupIconIma;
    public Text? AmountTex;
    public Image? CompleteIma;

    /// <summary>The reward of this showing has been paid.</summary>
    public bool IsCollect;

    /// <summary>The group's name under its icon.</summary>
    public Text? GroupNameTex;

    public static FavoGroupFinishManager? Of(PlayFrontBe? front)
    {
        var go = front?.CurFavoGroupFinishManager;
        return GameObject.Exists(go) ? go!.GetComponent<FavoGroupFinishManager>() : null;
    }

    public static int SuitReward => ConfigSettingModel.Instance.FavoReward?.SuitReward ?? 0;

    public bool IsShown => GameObject.ActiveSelf;

    public void Intial()
    {
        var group = FavoModel.CurFavoGroupCollectComplete;
        if (group == null)
        {
            return;
        }
        IsCollect = false;
        GameObject.SetActive(true);
        PopupLayout.Entrance(CurRectTransform);
        if (GroupIconIma != null)
        {
            GroupIconIma.Sprite = Resources.Load<Sprite>(FavoArt.GroupIcon(group.Group));
        }
        if (GroupNameTex != null)
        {
            GroupNameTex.Value = FavoText.GroupName(group.Group);
        }
        if (AmountTex != null)
        {
            AmountTex.Value = SuitReward.ToString(CultureInfo.InvariantCulture);
        }
        Stamp(CompleteIma);
        FavoSound.Play("Complete");
        GamePlayBaseControllers.IsPause = true;
    }

    /// <summary>The stamp lands: from three times its size down to its own in a fifth of a second.</summary>
    public static void Stamp(Image? stamp)
    {
        if (stamp == null)
        {
            return;
        }
        var go = stamp.GameObject;
        go.SetActive(true);
        go.KillTweens();
        go.LocalScale = new Vector3(3);
        go.TweenScale(1, StampSeconds).SetEase(Ease.InCirc).SetUpdate(true);
    }

    public void OnCollect()
    {
        var group = FavoModel.CurFavoGroupCollectComplete;
        if (IsCollect)
        {
            return;
        }
        if (group == null || group.IsReward)
        {
            // Taken already (from the album): nothing to pay, and nothing to keep the popup up for.
            Hide();
            return;
        }
        IsCollect = true;
        group.IsReward = true;
        SavePoint.Request();
        FavoPay.Chips(SuitReward);
        FavoPay.TableFlight(AmountTex?.GameObject.Position ?? GameObject.Position);
        Hide();
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        GamePlayBaseControllers.IsPause = false;
    }
}
