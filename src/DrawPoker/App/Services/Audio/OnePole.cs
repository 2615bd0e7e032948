/*
 * Filters sample by sample against one remembered output, which both Low and High advance.
 */
namespace DrawPoker;

internal struct OnePole
{
    private float a;
    private float y;

    public OnePole(double cutoff, int rate)
    {
        a = 0;
        y = 0;
        SetCutoff(cutoff, rate);
    }

    /// <summary>
    /// The cap keeps a at about 0.94 or less.
    /// </summary>
    public void SetCutoff(double cutoff, int rate) => a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, rate * 0.45) / rate));

    public float Low(float x) => y += a * (x - y);

    public float High(float x) => x - Low(x);
}
