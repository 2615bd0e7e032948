namespace DrawPoker;

/// <summary>The release feel: back to the rest scale, an event list, and the swipe direction for whoever listens.</summary>
public sealed class Button_Release : Component, IPointerUpHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float ReleaseScale = 1;
    public UiEvent OnPointerUpEvent = new();
    public AudioClip? ButtonAudioClip;

    /// <summary>0 after a tap; after a drag -1 when released to the right of the press, else +1.</summary>
    public Action<int>? DragAction;

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        bool dragged = WasDragged(e);
        if (IsSound && ButtonAudioClip != null && !dragged)
        {
            EffectSound.Play(ButtonAudioClip);
        }
        if (IsAutoScale)
        {
            GameObject.LocalScale = new Vector3(ReleaseScale);
        }
        OnPointerUpEvent?.Invoke();
        if (DragAction != null)
        {
            DragAction(!dragged ? 0 : e.Position.X > e.PressPosition.X ? -1 : 1);
        }
    }

    /// <summary>
    /// A drag by the event system, or a move beyond its drag threshold: a swipe area with no drag handler of its own
    /// still tells a swipe from a tap.
    /// </summary>
    private static bool WasDragged(PointerEventData e)
    {
        if (e.Dragging)
        {
            return true;
        }
        float threshold = World.Current?.Events.DragThreshold ?? 10f;
        return Vector2.Distance(e.Position, e.PressPosition) > threshold;
    }
}
