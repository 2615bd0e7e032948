namespace DrawPoker;

/// <summary>A single cycle of a tone built from harmonic amplitudes, read with linear interpolation.</summary>
internal sealed class WaveTable
{
    private const int Size = 2048; // 2^11: the top 11 bits of a phase
    private readonly float[] table = new float[Size + 1];

    public WaveTable(params float[] harmonics)
    {
        float max = 0;
        for (int i = 0; i <= Size; i++)
        {
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                v += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            }
            table[i] = (float)v;
            max = Math.Max(max, Math.Abs((float)v));
        }
        for (int i = 0; i <= Size; i++)
        {
            table[i] /= max;
        }
    }

    public float At(uint phase)
    {
        uint i = phase >> 21;
        float frac = (phase & 0x1FFFFF) * (1f / 0x200000);
        float a = table[i];
        return a + (table[i + 1] - a) * frac;
    }
}

/// <summary>
/// The voices every sound and loop is made of. Each mixes one note into a track from a start time in seconds;
/// envelopes run as per-sample factors so long loops stay cheap.
/// </summary>
internal static class Inst
{
    private static readonly WaveTable Mellow = new(1f, 0.32f, 0.12f, 0.05f);
    private static readonly WaveTable BrassDark = new(1f, 0.45f, 0.18f, 0.07f, 0.03f);
    private static readonly WaveTable BrassBright = new(1f, 0.62f, 0.45f, 0.34f, 0.25f, 0.18f, 0.12f, 0.08f);

    // Below this a voice is inaudible even after levelling, so it stops there.
    private const float Quiet = 2e-5f;

    private static float Factor(double tau, int rate) => (float)Math.Exp(-1.0 / (Math.Max(tau, 1e-4) * rate));

    /// <summary>Electric piano: two-operator FM whose brightness fades after the strike, with a faint tine.</summary>
    public static void EPiano(SynthTrack tr, double t0, double dur, double midi, float amp)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        double tau = 0.9 + 100 / f;
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(1.2 * rate));
        int attack = Math.Max(1, (int)(0.003 * rate));
        float kd = Factor(tau, rate), kr = Factor(0.14, rate), ki = Factor(0.2, rate), kt = Factor(0.08, rate);
        bool tine = f * 7 < rate * 0.45;
        uint dph = Osc.Step(f, rate), ph = 0;
        float env = 1, idx = 0.17f, tineAmp = 0.1f;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            float y = Osc.Sin(ph + Osc.Offset((idx + 0.035f) * Osc.Sin(ph)));
            if (tine)
            {
                y += tineAmp * Osc.Sin(7u * ph);
            }
            tr.Add(start + i, amp * a * env * y);
            ph += dph;
            env *= i < durS ? kd : kd * kr;
            idx *= ki;
            tineAmp *= kt;
            if (i > durS && amp * env < Quiet)
            {
                break;
            }
        }
    }

    /// <summary>Vibraphone: FM at four times the pitch (the bar's strong overtone) and a slow motor tremolo.</summary>
    public static void Vibes(SynthTrack tr, double t0, double dur, double midi, float amp)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(1.5 * rate));
        int attack = Math.Max(1, (int)(0.002 * rate));
        float kd = Factor(1.1 + 60 / f, rate), kr = Factor(0.3, rate), ki = Factor(0.06, rate);
        uint dph = Osc.Step(f, rate), ph = 0, trem = 0, dtrem = Osc.Step(4.8, rate);
        float env = 1, idx = 0.12f;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            float y = Osc.Sin(ph + Osc.Offset(idx * Osc.Sin(4u * ph))) * (1f + 0.1f * Osc.Sin(trem));
            tr.Add(start + i, amp * a * env * y);
            ph += dph;
            trem += dtrem;
            env *= i < durS ? kd : kd * kr;
            idx *= ki;
            if (i > durS && amp * env < Quiet)
            {
                break;
            }
        }
    }

    /// <summary>A struck bell or chime: inharmonic FM that rings for <paramref name="ring"/> seconds.</summary>
    public static void Bell(SynthTrack tr, double t0, double freq, float amp, double ring = 0.6, double ratio = 3.5, float index = 0.22f)
    {
        int rate = tr.Rate;
        if (freq > rate * 0.45)
        {
            return;
        }
        int start = tr.At(t0);
        int n = tr.Room(start, (int)(ring * 7 * rate));
        int attack = Math.Max(1, (int)(0.001 * rate));
        float kd = Factor(ring, rate), ki = Factor(ring * 0.35, rate);
        uint dph = Osc.Step(freq, rate), ph = 0, dmod = Osc.Step(freq * ratio, rate), mod = 0;
        bool modOk = freq * (ratio + 1) < rate * 0.45;
        float env = 1, idx = modOk ? index : 0f;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            float y = Osc.Sin(ph + Osc.Offset(idx * Osc.Sin(mod)));
            tr.Add(start + i, amp * a * env * y);
            ph += dph;
            mod += dmod;
            env *= kd;
            idx *= ki;
            if (amp * env < Quiet)
            {
                break;
            }
        }
    }

    /// <summary>Upright-style bass: a round fundamental whose upper harmonics die away first.</summary>
    public static void Bass(SynthTrack tr, double t0, double dur, double midi, float amp, double tau = 0.8)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(0.5 * rate));
        int attack = Math.Max(1, (int)(0.006 * rate));
        float kd = Factor(tau, rate), kr = Factor(0.05, rate), k2 = Factor(0.18, rate), k3 = Factor(0.1, rate);
        uint dph = Osc.Step(f, rate), ph = 0;
        float env = 1, h2 = 0.5f, h3 = 0.25f;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            float y = Osc.Sin(ph) + h2 * Osc.Sin(2u * ph) + h3 * Osc.Sin(3u * ph);
            tr.Add(start + i, amp * a * env * y);
            ph += dph;
            env *= i < durS ? kd : kd * kr;
            h2 *= k2;
            h3 *= k3;
            if (i > durS && amp * env < Quiet)
            {
                break;
            }
        }
    }

    /// <summary>A soft sustained chord tone: two slightly detuned mellow waves with slow attack and release.</summary>
    public static void Pad(SynthTrack tr, double t0, double dur, double midi, float amp, double attackS = 0.25, double releaseS = 0.5)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(releaseS * 6 * rate));
        int attack = Math.Max(1, (int)(attackS * rate));
        float kr = Factor(releaseS, rate);
        uint d1 = Osc.Step(f * 1.0017, rate), d2 = Osc.Step(f * 0.9983, rate), p1 = 0, p2 = 0x50000000;
        float rel = 1;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            if (i >= durS)
            {
                rel *= kr;
                if (amp * rel < Quiet)
                {
                    break;
                }
            }
            float y = 0.5f * (Mellow.At(p1) + Mellow.At(p2));
            tr.Add(start + i, amp * a * a * rel * y);
            p1 += d1;
            p2 += d2;
        }
    }

    /// <summary>
    /// A brass-like voice: the tone brightens as it swells in, then settles, with a little delayed vibrato.
    /// </summary>
    public static void Brass(SynthTrack tr, double t0, double dur, double midi, float amp, float bright = 1f)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(0.4 * rate));
        int attack = Math.Max(1, (int)(0.025 * rate));
        float kr = Factor(0.07, rate), kb = Factor(0.12, rate);
        double dph = f / rate * 4294967296.0;
        uint ph = 0, vib = 0, dvib = Osc.Step(5.5, rate);
        float rel = 1, b = 0;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            if (i >= durS)
            {
                rel *= kr;
                if (amp * rel < Quiet)
                {
                    break;
                }
            }
            // Brightness jumps with the attack and relaxes to a steady level.
            float target = i < attack ? bright : 0.45f * bright;
            b = target + (b - target) * kb;
            float y = BrassDark.At(ph) + b * (BrassBright.At(ph) - BrassDark.At(ph));
            tr.Add(start + i, amp * a * rel * y);
            float vibDepth = i > 0.15 * rate ? 0.003f : 0f;
            ph += (uint)(long)(dph * (1 + vibDepth * Osc.Sin(vib)));
            vib += dvib;
        }
    }

    /// <summary>Plucked string (a delay line with a damped loop): nylon guitar, harp-like arpeggios.</summary>
    public static void Pluck(SynthTrack tr, double t0, double dur, double midi, float amp, int seed, double brightness = 2500, double ring = 1.2)
    {
        int rate = tr.Rate;
        double f = Osc.Freq(midi);
        double period = rate / f;
        double delay = period - 0.5;
        int size = (int)delay + 4;
        var line = new float[size];
        int w = 0;
        var noise = new Noise(seed);
        var lp = new OnePole(brightness, rate);
        int excite = (int)period;
        int start = tr.At(t0);
        int durS = (int)(dur * rate);
        int n = tr.Room(start, durS + (int)(0.25 * rate));
        // Loop gain per period for the asked ring time, stronger damping once the note is let go.
        float g = (float)Math.Pow(10, -3.0 / (ring * f));
        float gOff = (float)Math.Pow(10, -3.0 / (0.08 * f));
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            float x = i < excite ? lp.Low(noise.Next()) : 0f;
            double rp = w - delay;
            int r0 = (int)Math.Floor(rp);
            float fr = (float)(rp - r0);
            float a = line[((r0 % size) + size) % size];
            float b = line[(((r0 - 1) % size) + size) % size];
            float delayed = a + (b - a) * fr;
            float y = x + (i < durS ? g : gOff) * 0.5f * (delayed + prev);
            prev = delayed;
            line[w] = y;
            w = w + 1 == size ? 0 : w + 1;
            tr.Add(start + i, amp * y);
        }
    }

    // ---- percussion ----

    /// <summary>A soft kick: a sine that drops in pitch.</summary>
    public static void Kick(SynthTrack tr, double t0, float amp, double low = 48, double tau = 0.22)
    {
        int rate = tr.Rate;
        int start = tr.At(t0);
        int n = tr.Room(start, (int)(0.45 * rate));
        float kd = Factor(tau, rate), kp = Factor(0.03, rate);
        uint ph = 0;
        double sweep = 72;
        float env = 1;
        for (int i = 0; i < n; i++)
        {
            float a = i < 20 ? i / 20f : 1f;
            tr.Add(start + i, amp * a * env * Osc.Sin(ph));
            ph += Osc.Step(low + sweep, rate);
            sweep *= kp;
            env *= kd;
        }
    }

    /// <summary>Filtered noise with a quick swell and decay: brushes, shakers, hats, swishes.</summary>
    public static void NoiseHit(SynthTrack tr, double t0, float amp, int seed, double center, double q, double rise, double tau, bool highPass = false)
    {
        int rate = tr.Rate;
        int start = tr.At(t0);
        int n = tr.Room(start, (int)((rise + tau * 7) * rate));
        var noise = new Noise(seed);
        var bp = highPass ? Biquad.HighPass(center, q, rate) : Biquad.BandPass(center, q, rate);
        int riseS = Math.Max(1, (int)(rise * rate));
        float kd = Factor(tau, rate);
        float env = 1;
        for (int i = 0; i < n; i++)
        {
            float a = i < riseS ? i / (float)riseS : 1f;
            tr.Add(start + i, amp * a * env * bp.Process(noise.Next()));
            if (i >= riseS)
            {
                env *= kd;
                if (amp * env < Quiet)
                {
                    break;
                }
            }
        }
    }

    /// <summary>A ride cymbal: a bright tick over a longer, darker wash (noise only: a tonal partial would hum through a loop).</summary>
    public static void Ride(SynthTrack tr, double t0, float amp, int seed)
    {
        NoiseHit(tr, t0, amp * 0.6f, seed, 6000, 0.7, 0.001, 0.05, highPass: true);
        NoiseHit(tr, t0, amp * 0.35f, seed + 7919, 4800, 1.2, 0.002, 0.25);
    }

    /// <summary>Cross-stick: a short woody knock.</summary>
    public static void Rim(SynthTrack tr, double t0, float amp)
    {
        Bell(tr, t0, 1750, amp * 0.5f, 0.012, 1.0, 0f);
        Bell(tr, t0, 540, amp * 0.7f, 0.025, 1.0, 0f);
    }

    /// <summary>A tone that glides in pitch (slides, swoops, the losing "bwow").</summary>
    public static void Glide(SynthTrack tr, double t0, double dur, double f0, double f1, float amp, double tau, double attackS = 0.005)
    {
        int rate = tr.Rate;
        int start = tr.At(t0);
        int n = tr.Room(start, (int)((dur + tau * 5) * rate));
        int durS = Math.Max(1, (int)(dur * rate));
        int attack = Math.Max(1, (int)(attackS * rate));
        float kd = Factor(tau, rate);
        double step = f0 / rate * 4294967296.0, k = Math.Pow(f1 / f0, 1.0 / durS);
        uint ph = 0;
        float env = 1;
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? i / (float)attack : 1f;
            tr.Add(start + i, amp * a * env * Osc.Soft(ph));
            ph += (uint)(long)step;
            if (i < durS)
            {
                step *= k;
            }
            else
            {
                env *= kd;
            }
        }
    }

    /// <summary>Noise through a band that sweeps from one centre to another: whooshes, page flaps, puffs.</summary>
    public static void Sweep(SynthTrack tr, double t0, double dur, double f0, double f1, double q, float amp, int seed, double rise)
    {
        int rate = tr.Rate;
        int start = tr.At(t0);
        int n = tr.Room(start, (int)(dur * rate));
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(f0, q, rate);
        int riseS = Math.Max(1, (int)(rise * rate));
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                double u = i / (double)n;
                bp.SetBandPass(f0 * Math.Pow(f1 / f0, u), q, rate);
            }
            float env = i < riseS ? i / (float)riseS : (float)Math.Pow(1.0 - (i - riseS) / (double)Math.Max(1, n - riseS), 2);
            tr.Add(start + i, amp * env * bp.Process(noise.Next()));
        }
    }

    /// <summary>A poker chip landing on another: a hard click and a short ceramic ring.</summary>
    public static void Chip(SynthTrack tr, double t0, float amp, int seed, double pitch = 1)
    {
        NoiseHit(tr, t0, amp * 0.9f, seed, 3800 * pitch, 1.2, 0.0004, 0.004);
        var r = new Noise(seed * 7 + 3);
        double baseF = (2600 + 500 * r.Unit()) * pitch;
        Bell(tr, t0, baseF, amp * 0.22f, 0.035, 1.0, 0f);
        Bell(tr, t0, baseF * 1.53, amp * 0.14f, 0.025, 1.0, 0f);
        Bell(tr, t0, baseF * 2.21, amp * 0.08f, 0.018, 1.0, 0f);
    }

    /// <summary>A coin: a bright metallic ping with inharmonic partials.</summary>
    public static void Coin(SynthTrack tr, double t0, float amp, int seed)
    {
        var r = new Noise(seed);
        double f = 2400 + 1400 * r.Unit();
        Bell(tr, t0, f, amp * 0.5f, 0.12, 1.0, 0f);
        Bell(tr, t0, f * 2.32, amp * 0.3f, 0.08, 1.0, 0f);
        Bell(tr, t0, f * 4.25, amp * 0.12f, 0.05, 1.0, 0f);
        NoiseHit(tr, t0, amp * 0.25f, seed + 11, 7000, 1.0, 0.0003, 0.003);
    }
}
