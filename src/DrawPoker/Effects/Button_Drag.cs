namespace DrawPoker;

/// <summary>The drag feel: an optional clip on each drag event, a drag scale once the press is no longer a click, an event list.</summary>
public sealed class Button_Drag : Component, IDragHandler
{
    public bool IsEnable = true;
    public bool IsSound;
    public bool IsAutoScale;
    public float DragScale = 1;
    public UiEvent OnDragEvent = new();
    public AudioClip? ButtonAudioClip;

    public void OnDrag(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (IsSound && ButtonAudioClip != null)
        {
            EffectSound.Play(ButtonAudioClip);
        }
        if (!e.EligibleForClick && IsAutoScale)
        {
            GameObject.LocalScale = new Vector3(DragScale);
        }
        OnDragEvent?.Invoke();
    }
}
