namespace DrawPoker;

/// <summary>
/// A mono buffer that notes are mixed into. A looping track wraps whatever runs past its end back to its start,
/// so a music loop is periodic and has no seam.
/// </summary>
internal sealed class SynthTrack
{
    public readonly float[] S;
    public readonly int Rate;
    public readonly bool Loop;

    public SynthTrack(int samples, int rate, bool loop)
    {
        S = new float[samples];
        Rate = rate;
        Loop = loop;
    }

    public int Length => S.Length;

    public double Seconds => S.Length / (double)Rate;

    public int At(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)S.Length)
        {
            if (!Loop)
            {
                return;
            }
            index %= S.Length;
            if (index < 0)
            {
                index += S.Length;
            }
        }
        S[index] += value;
    }

    /// <summary>How many samples a note may write: all of it on a loop (up to one length), else up to the end.</summary>
    public int Room(int start, int wanted) => Loop ? Math.Min(wanted, S.Length) : Math.Max(0, Math.Min(wanted, S.Length - start));
}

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

/// <summary>Seeded white noise (xorshift), so every render is identical.</summary>
internal struct Noise
{
    private uint state;

    public Noise(int seed)
    {
        state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
        for (int i = 0; i < 4; i++)
        {
            Next();
        }
    }

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}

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

    public void SetCutoff(double cutoff, int rate) => a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, rate * 0.45) / rate));

    public float Low(float x) => y += a * (x - y);

    public float High(float x) => x - Low(x);
}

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
        b0 = (float)(nb0 / na0);
        b1 = (float)(nb1 / na0);
        b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0);
        a2 = (float)(na2 / na0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}

/// <summary>Whole-track processing: room, tone and level.</summary>
internal static class Mix
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllPassTunings = { 556, 441 };

    /// <summary>
    /// A small room (parallel combs into all-passes). A loop is run through twice and the second pass kept, so the
    /// tail of its end rings on into its start.
    /// </summary>
    public static void Reverb(SynthTrack tr, float wet, float room = 0.8f, float damp = 0.35f)
    {
        int n = tr.Length;
        var input = (float[])tr.S.Clone();
        double scale = tr.Rate / 44100.0;
        var combs = CombTunings.Select(t => new float[Math.Max(8, (int)(t * scale))]).ToArray();
        var combPos = new int[combs.Length];
        var combLow = new float[combs.Length];
        var allPasses = AllPassTunings.Select(t => new float[Math.Max(8, (int)(t * scale))]).ToArray();
        var allPos = new int[allPasses.Length];
        float gain = 0.9f / combs.Length;
        // A loop first runs its last seconds through the room, so the tail of its end rings on into its start.
        int warm = tr.Loop ? Math.Min(n, 4 * tr.Rate) : 0;
        for (int k = -warm; k < n; k++)
        {
            int i = k < 0 ? n + k : k;
            float x = input[i] * gain;
            float sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                int p = combPos[c];
                float o = buf[p];
                combLow[c] = o * (1 - damp) + combLow[c] * damp;
                buf[p] = x + combLow[c] * room;
                combPos[c] = p + 1 == buf.Length ? 0 : p + 1;
                sum += o;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var buf = allPasses[a];
                int p = allPos[a];
                float o = buf[p];
                buf[p] = sum + o * 0.5f;
                allPos[a] = p + 1 == buf.Length ? 0 : p + 1;
                sum = o - sum;
            }
            if (k >= 0)
            {
                tr.S[i] = input[i] + wet * sum;
            }
        }
    }

    /// <summary>Gentle top cut over the whole track (a loop is filtered as a cycle, so its start matches its end).</summary>
    public static void Soften(SynthTrack tr, double cutoff)
    {
        var lp = new OnePole(cutoff, tr.Rate);
        if (tr.Loop)
        {
            // Warm the filter on the end of the cycle so the first samples follow on from the last.
            for (int i = Math.Max(0, tr.Length - tr.Rate / 10); i < tr.Length; i++)
            {
                lp.Low(tr.S[i]);
            }
        }
        for (int i = 0; i < tr.Length; i++)
        {
            tr.S[i] = lp.Low(tr.S[i]);
        }
    }

    /// <summary>
    /// Renders independent parts of a track side by side, then sums them in a fixed order so every run gives the
    /// same samples.
    /// </summary>
    public static void Layers(SynthTrack tr, IReadOnlyList<Action<SynthTrack>> layers)
    {
        var parts = new SynthTrack[layers.Count];
        Parallel.For(0, layers.Count, i =>
        {
            parts[i] = new SynthTrack(tr.Length, tr.Rate, tr.Loop);
            layers[i](parts[i]);
        });
        foreach (var part in parts)
        {
            for (int i = 0; i < tr.Length; i++)
            {
                tr.S[i] += part.S[i];
            }
        }
    }

    /// <summary>Removes any constant offset (noise and reverb can leave a little).</summary>
    public static void RemoveOffset(SynthTrack tr)
    {
        double sum = 0;
        foreach (var s in tr.S)
        {
            sum += s;
        }
        float mean = (float)(sum / Math.Max(1, tr.Length));
        for (int i = 0; i < tr.Length; i++)
        {
            tr.S[i] -= mean;
        }
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>.</summary>
    public static void Normalise(SynthTrack tr, float peak)
    {
        float max = 0;
        foreach (var s in tr.S)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0)
        {
            return;
        }
        float k = peak / max;
        for (int i = 0; i < tr.Length; i++)
        {
            tr.S[i] *= k;
        }
    }

    /// <summary>Short fades so a one-shot starts and ends at rest (no click).</summary>
    public static void Fades(SynthTrack tr, double inSeconds = 0.002, double outSeconds = 0.03)
    {
        int fin = Math.Min(tr.Length, (int)(inSeconds * tr.Rate));
        for (int i = 0; i < fin; i++)
        {
            tr.S[i] *= i / (float)fin;
        }
        int fout = Math.Min(tr.Length, (int)(outSeconds * tr.Rate));
        for (int i = 0; i < fout; i++)
        {
            float g = i / (float)fout;
            tr.S[tr.Length - 1 - i] *= g * g;
        }
    }
}
