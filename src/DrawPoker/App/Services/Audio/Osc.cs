namespace DrawPoker;

/// <summary>
/// Table oscillators on 32-bit fixed-point phases (a whole cycle is 2^32, so phases wrap by themselves and
/// n × phase is the n-th harmonic): the same output on every machine and run, and far cheaper than calls to sine.
/// </summary>
internal static class Osc
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int Shift = 32 - Bits;
    private const float FracScale = 1f / (1 << Shift);
    private static readonly float[] Table = BuildTable();

    private static float[] BuildTable()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return t;
    }

    /// <summary>Sine of a fixed-point phase.</summary>
    public static float Sin(uint phase)
    {
        uint i = phase >> Shift;
        float frac = (phase & ((1u << Shift) - 1)) * FracScale;
        float a = Table[i];
        return a + (Table[i + 1] - a) * frac;
    }

    /// <summary>The phase step of a frequency at a sample rate.</summary>
    public static uint Step(double freq, int rate) => (uint)(long)Math.Round(freq / rate * 4294967296.0);

    /// <summary>A phase offset of a fraction of a cycle (-0.5 to 0.5), for modulation.</summary>
    public static uint Offset(float cycles) => (uint)(int)(cycles * 4294967296f);

    /// <summary>A soft triangle-like tone: the first odd harmonics of a triangle.</summary>
    public static float Soft(uint phase) => Sin(phase) - 0.111f * Sin(3 * phase) + 0.04f * Sin(5 * phase);

    public static double Freq(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
