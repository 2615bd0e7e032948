namespace DrawPoker;

/// <summary>
/// Every clip of the game, made by code at start-up: the effects under "Audios/", the three music loops and the
/// lobby's variant stings. Rendered once per process (tests start the app many times) and always identically.
/// </summary>
internal static class SoundLibrary
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    /// <summary>One clip: its name, sample rate and length, whether it loops, its loudest sample, and how it is made.</summary>
    internal sealed record Design(string Name, int Rate, int Samples, bool Loop, float Peak, Action<SynthTrack> Render)
    {
        public double Seconds => Samples / (double)Rate;
    }

    private static Design Effect(string name, double seconds, float peak, Action<SynthTrack> render)
        => new(name, EffectRate, (int)Math.Round(seconds * EffectRate), false, peak, render);

    private static Design Music(string name, int bars, double bpm, Action<SynthTrack> render)
        => new(name, MusicRate, MusicLoops.Samples(bars, bpm, MusicRate), true, 0.8f, render);

    public static readonly IReadOnlyList<Design> Designs = new[]
    {
        Effect("achievement", 1.8, 0.75f, SoundEffects.Achievement),
        Effect("bet", 0.3, 0.55f, SoundEffects.Bet),
        Effect("box_open", 1.2, 0.65f, SoundEffects.BoxOpen),
        Effect("btn", 0.12, 0.45f, SoundEffects.Btn),
        Effect("btn_on", 0.25, 0.45f, SoundEffects.BtnOn),
        Effect("button", 0.1, 0.45f, SoundEffects.Button),
        Effect("card_down", 0.22, 0.5f, SoundEffects.CardDown),
        Effect("card_turn", 0.2, 0.45f, SoundEffects.CardTurn),
        Effect("collect_Bonus", 1.4, 0.7f, SoundEffects.CollectBonus),
        Effect("Complete", 1.4, 0.65f, SoundEffects.Complete),
        Effect("hint", 0.6, 0.4f, SoundEffects.Hint),
        Effect("lock", 0.16, 0.5f, SoundEffects.Lock),
        Effect("lost", 1.1, 0.5f, SoundEffects.Lost),
        Effect("lostminigame", 0.9, 0.5f, SoundEffects.LostMiniGame),
        Effect("minigamebet", 0.4, 0.55f, SoundEffects.MiniGameBet),
        Effect("minigamechip", 0.8, 0.6f, SoundEffects.MiniGameChip),
        Effect("minigamestart", 1.2, 0.7f, SoundEffects.MiniGameStart),
        Effect("smoke", 0.9, 0.5f, SoundEffects.Smoke),
        Effect("turn_page", 0.5, 0.45f, SoundEffects.TurnPage),
        Effect("wildcard", 1.0, 0.65f, SoundEffects.WildCard),
        Effect("win", 1.6, 0.75f, SoundEffects.Win),
        Effect("winminigame", 1.4, 0.75f, SoundEffects.WinMiniGame),

        Music("bgmain", MusicLoops.LoungeBars, MusicLoops.LoungeBpm, MusicLoops.Lounge),
        Music("bgplay", MusicLoops.BossaBars, MusicLoops.BossaBpm, MusicLoops.Bossa),
        Music("bgminigame", MusicLoops.DoubleUpBars, MusicLoops.DoubleUpBpm, MusicLoops.DoubleUp),

        // Looked up by the variants' names on the lobby buttons, spelled as those buttons spell them.
        Effect("Jacks or Better", 0.9, 0.55f, SoundEffects.Sting(new double[] { 72, 76, 79 }, 0.09, 0)),
        Effect("All Aemerica", 0.9, 0.55f, SoundEffects.Sting(new double[] { 67, 72, 76 }, 0.1, 1)),
        Effect("Tens of better", 0.9, 0.55f, SoundEffects.Sting(new double[] { 74, 78, 81 }, 0.09, 3)),
        Effect("Joker Wild", 0.9, 0.55f, SoundEffects.Sting(new double[] { 76, 79, 82, 84 }, 0.07, 2)),
        Effect("Deuces Wild", 0.9, 0.55f, SoundEffects.Sting(new double[] { 76, 76, 83 }, 0.1, 0)),
        Effect("Bonus Poker", 0.9, 0.55f, SoundEffects.Sting(new double[] { 77, 81, 84 }, 0.09, 3)),
        Effect("Double Bonus", 0.9, 0.55f, SoundEffects.Sting(new double[] { 79, 79, 83, 86 }, 0.075, 2)),
        Effect("Double Double Bonus", 0.9, 0.55f, SoundEffects.Sting(new double[] { 79, 79, 84, 84, 88 }, 0.065, 1)),
    };

    /// <summary>Renders one clip from scratch: mix, then level, and for a one-shot short fades at both ends.</summary>
    public static float[] Render(Design d)
    {
        var tr = new SynthTrack(d.Samples, d.Rate, d.Loop);
        d.Render(tr);
        if (!d.Loop)
        {
            Mix.RemoveOffset(tr);
        }
        Mix.Normalise(tr, d.Peak);
        if (!d.Loop)
        {
            Mix.Fades(tr);
        }
        return tr.S;
    }

    private static readonly Lazy<float[][]> Rendered = new(() =>
    {
        var result = new float[Designs.Count][];
        Parallel.For(0, Designs.Count, i => result[i] = Render(Designs[i]));
        return result;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The clips for the resource folder. The samples are shared across app starts; the clip objects are new each
    /// time, because the sound device keeps its own handle on each.
    /// </summary>
    [AudioClips]
    internal static IEnumerable<(string path, AudioClip clip)> Clips()
    {
        var samples = Rendered.Value;
        for (int i = 0; i < Designs.Count; i++)
        {
            var d = Designs[i];
            yield return (AudioManager.AudioPath + d.Name, new AudioClip(d.Name, samples[i], d.Rate));
        }
    }
}
