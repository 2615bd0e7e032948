namespace DrawPoker;

/// <summary>The press feel of a button or chip: a sound, a bigger scale and an event list when the pointer goes down.</summary>
public sealed class Button_Press : Component, IPointerDownHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float PressScale = 1.1f;
    public UiEvent OnPointerDownEvent = new();
    public AudioClip? ButtonAudioClip;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (IsSound)
        {
            if (ButtonAudioClip != null)
            {
                EffectSound.Play(ButtonAudioClip);
            }
            else
            {
                EffectSound.Play("button");
            }
        }
        if (IsAutoScale)
        {
            GameObject.LocalScale = new Vector3(PressScale);
        }
        OnPointerDownEvent?.Invoke();
    }
}
