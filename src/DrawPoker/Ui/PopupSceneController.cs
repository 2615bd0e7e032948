namespace DrawPoker;

/// <summary>
/// A popup screen: shown, its body grows in; the back key closes it. Derive, set <see cref="bgGo"/> (and
/// <see cref="DimImage"/>) in the scene builder, and bind the close button to <see cref="OnCloseBtnClick"/>.
/// </summary>
public abstract class PopupSceneController : BaseSceneController
{
    /// <summary>The popup's body, which the entrance scales.</summary>
    public GameObject? bgGo;

    public Image? DimImage;

    public override void OnView()
    {
        base.OnView();
        ViewEffect();
    }

    public virtual void ViewEffect() => PopupLayout.Entrance(bgGo, DimImage);

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }

    /// <summary>The close button does what the back key does.</summary>
    public void OnCloseBtnClick(GameObject btnGo) => OnBackKeyPressed();
}
