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

    /// <summary>The question names the game as the player's language calls it.</summary>
    public override void OnView()
    {
        base.OnView();
        if (Tip != null)
        {
            string name = StoreText.GetFromFile("Common", "GameName", "Draw Poker");
            Tip.Value = StoreText.GetFromFile("Common", "RateContent", "Enjoying {0}?\nTell us what you think!", name);
        }
    }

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
