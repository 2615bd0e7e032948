namespace Engine;

/// <summary>A clickable control: when interactable, a click (press and release on it) invokes <see cref="OnClick"/> with the button's object.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    private bool pressed;
    private bool over;

    public bool Interactable { get; set; } = true;
    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>The graphic tinted for the pressed and disabled looks; the object's own image when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool TintOnPress { get; set; } = true;
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.75f);

    /// <summary>Key that clicks this button while it is shown and interactable.</summary>
    public Key Shortcut { get; set; } = Key.None;

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
    }

    protected override void Update()
    {
        if (TargetGraphic != null && TintOnPress)
        {
            TargetGraphic.StateTint = !Interactable ? DisabledTint : pressed && over ? PressedTint : Color.White;
        }
        if (Shortcut != Key.None && Interactable && Input.GetKeyDown(Shortcut))
        {
            Click();
        }
    }

    /// <summary>Clicks the button from code (a shortcut key or a test).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        OnClick.Invoke(GameObject);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        over = true;
    }

    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerExit(PointerEventData e) => over = false;

    public void OnPointerEnter(PointerEventData e) => over = true;

    protected override void OnDisable()
    {
        pressed = false;
        if (TargetGraphic != null && TargetGraphic.IsAlive)
        {
            TargetGraphic.StateTint = Color.White;
        }
    }
}
