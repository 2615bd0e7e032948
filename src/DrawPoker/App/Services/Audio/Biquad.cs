/*
 * Filters a signal one sample at a time, with coefficients and the last two inputs and outputs
 * held in the struct itself. A factory tunes a zeroed filter, then Process runs per sample in
 * order; a copy carries its own history from there on.
 */
namespace DrawPoker;

/// <summary>Second-order filter (the usual cookbook forms).</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad BandPass(double freq, double q, int rate)
    {
        var b = new Biquad();
        b.SetBandPass(freq, q, rate);
        return b;
    }

    public static Biquad LowPass(double freq, double q, int rate)
    {
        var b = new Biquad();
        b.SetLowPass(freq, q, rate);
        return b;
    }

    public static Biquad HighPass(double freq, double q, int rate)
    {
        var b = new Biquad();
        b.SetHighPass(freq, q, rate);
        return b;
    }

    private static (double cos, double alpha) Prepare(double freq, double q, int rate)
    {
        // Clamping keeps the angle below half the sample rate: at 44100 Hz, a request for 30000
        // becomes 19845.
        double w = 2 * Math.PI * Math.Clamp(freq, 10, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public void SetBandPass(double freq, double q, int rate)
    {
        var (c, al) = Prepare(freq, q, rate);
        Set(al, 0, -al, 1 + al, -2 * c, 1 - al);
    }

    public void SetLowPass(double freq, double q, int rate)
    {
        var (c, al) = Prepare(freq, q, rate);
        Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + al, -2 * c, 1 - al);
    }

    public void SetHighPass(double freq, double q, int rate)
    {
        var (c, al) = Prepare(freq, q, rate);
        Set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + al, -2 * c, 1 - al);
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 lets Process skip that term. The sample history stays untouched, so a
        // sounding filter can be retuned between samples.
        b0 = (float)(nb0 / na0);
        b1 = (float)(nb1 / na0);
        b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0);
        a2 = (float)(na2 / na0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first, or x1 and y1 would be overwritten before being saved.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
