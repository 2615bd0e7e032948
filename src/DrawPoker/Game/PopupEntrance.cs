namespace DrawPoker;

/// <summary>How the table's popups appear: the panel grows from nothing with a slight overshoot, in real time.</summary>
internal static class PopupEntrance
{
    public static void Play(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
