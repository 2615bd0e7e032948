/*
 * Fills a banner with a mode's icon and name, then moves it across with two delayed tweens, the
 * second of which hides it through EffectComplete.
 */
namespace DrawPoker;

/// <summary>Announces the variant unlocked by a new level: it slides in, waits and slides out.</summary>
public sealed class UnlockHintBe : Component
{
    public Mode? CurMode;
    public List<Sprite?> Icon_Modes = new();
    public Image? ModeIcon;
    public Text? ModeText;

    public void Effect(Mode? inMode)
    {
        CurMode = inMode;
        if (inMode == null)
        {
            return;
        }
        // Ids count from 1, so id 1 takes entry 0; an id outside the list keeps the current icon.
        if (ModeIcon != null && inMode.Id >= 1 && inMode.Id <= Icon_Modes.Count)
        {
            ModeIcon.Sprite = Icon_Modes[inMode.Id - 1];
        }
        if (ModeText != null)
        {
            ModeText.Value = inMode.Name + TableText.Common("unlocked", " unlocked !");
        }
        var go = GameObject;
        go.SetActive(true);
        go.KillTweens();
        go.LocalPosition = new Vector3(-1000, go.LocalPosition.Y, 0);
        go.TweenLocalMoveX(0, 0.4f).SetDelay(1.2f);
        // The entrance ends at 1.2 + 0.4 = 1.6, so the banner rests for 2 seconds before leaving
        // at 3.6.
        go.TweenLocalMoveX(1000, 0.4f).SetDelay(3.6f).OnComplete(EffectComplete);
    }

    public void EffectComplete() => GameObject.SetActive(false);
}
