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

/// <summary>Sizes a full-screen mask to cover the whole display whatever its shape.</summary>
public sealed class MaskBe : Component
{
    public GameObject? MaskRectTransform;

    protected override void Awake() => MaskRectTransform ??= GameObject;

    protected override void Start()
    {
        float r = ConfigSceneModel.RatioScreen;
        var target = MaskRectTransform ?? GameObject;
        if (r > 1)
        {
            target.RectSize = new Vector2(1280 * r, 720 * r);
        }
        else if (r > 0)
        {
            target.RectSize = new Vector2(1280 / r, 720 / r);
        }
    }
}

/// <summary>Shrinks its object on displays wider than 16:9.</summary>
public sealed class UISelfAdaptationDown : Component
{
    protected override void Start() => Intial();

    public void Intial()
    {
        float w = Screen.Width, h = Screen.Height;
        float s = w > 0 ? MathF.Min(1, h / w / 0.5625f) : 1;
        GameObject.LocalScale = new Vector3(s);
    }
}

/// <summary>A frame-rate label, measured over windows of 0.2 s of real time.</summary>
public sealed class FPSBe : Component
{
    public float m_LastUpdateShowTime;
    public float m_UpdateShowDeltaTime = 0.2f;
    public int m_FrameUpdate;
    public float m_FPS;
    public Text? FPSTex;

    protected override void Start()
    {
        FPSTex ??= GetComponent<Text>();
        m_LastUpdateShowTime = (float)Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        m_FrameUpdate++;
        float now = (float)Time.RealtimeSinceStartup;
        float span = now - m_LastUpdateShowTime;
        if (span >= m_UpdateShowDeltaTime)
        {
            m_FPS = m_FrameUpdate / span;
            m_FrameUpdate = 0;
            m_LastUpdateShowTime = now;
        }
        if (FPSTex != null)
        {
            FPSTex.Value = "FPS:" + m_FPS.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
