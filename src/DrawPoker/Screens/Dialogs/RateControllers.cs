namespace DrawPoker;

/// <summary>
/// The rate dialog, opened from the settings dialog. Each answer closes it and marks the player as asked: "great" opens
/// the game's store page, "worse" the support mail.
/// </summary>
public sealed class RateControllers : PopupSceneController
{
    public const string StoreLink = "market://details?id={0}";

    public Text? Tip;

    public static string StorePage => StoreLink.Replace("{0}", IdsModel.PackageId, StringComparison.Ordinal);

    private void Answer()
    {
        Close();
        UserModel.Instance.IsRated = true;
    }

    public void OnGreatBtnClick(GameObject btnGo)
    {
        Answer();
        DialogLinks.Open(StorePage);
    }

    public void OnWorseBtnClick(GameObject btnGo)
    {
        Answer();
        SupportMail.Send();
    }

    public void OnNoRemindBtnClick(GameObject btnGo) => Answer();
}
