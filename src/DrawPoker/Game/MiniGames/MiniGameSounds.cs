namespace DrawPoker;

/// <summary>The dice rattling in the cup: a seamless loop of hard little knocks, played while the dice roll.</summary>
internal static class MiniGameSounds
{
    public const string DiceRoll = "Audios/diceroll";

    private const int Rate = SoundLibrary.EffectRate;

    private static readonly Lazy<float[]> Rendered = new(Render, LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Render()
    {
        var tr = new SynthTrack((int)(0.48 * Rate), Rate, loop: true);
        var r = new Noise(91);
        double t = 0;
        int i = 0;
        while (t < 0.48)
        {
            // Two bodies knocking: a low wooden thud and a brighter click, on an uneven rhythm.
            Inst.NoiseHit(tr, t, 0.55f + 0.3f * r.Unit(), 400 + i, 900 + 500 * r.Unit(), 1.6, 0.0005, 0.012);
            Inst.NoiseHit(tr, t + 0.004, 0.3f, 500 + i, 3200 + 900 * r.Unit(), 2.0, 0.0003, 0.005);
            t += 0.035 + 0.03 * r.Unit();
            i++;
        }
        Mix.Normalise(tr, 0.5f);
        return tr.S;
    }

    [AudioClips]
    internal static IEnumerable<(string path, AudioClip clip)> Clips()
    {
        yield return (DiceRoll, new AudioClip("diceroll", Rendered.Value, Rate));
    }
}
