namespace DrawPoker;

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
