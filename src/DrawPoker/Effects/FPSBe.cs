/*
 * Counts Update calls and, once a window has lasted long enough on the real-time clock, turns the
 * count into a rate and opens the next window.
 */
namespace DrawPoker;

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
            // Divides by the measured span, not the nominal window: 12 frames over 0.24 s give 50.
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
