/*
 * Renders three pieces of background music from note tables written in beats. Lounge, Bossa and
 * DoubleUp each convert beats to seconds, build a list of layer actions that draw notes through
 * Inst, and hand that list to Mix.Layers, which runs the actions and sums them into the track.
 * Finish then applies reverb, top cut and offset removal to the sum, so it has to come last. The
 * chord tables drive bass, harmony and plucked parts alike, so changing a chord changes several
 * layers at once. Samples gives the track length that matches the bar counts and tempos declared
 * here.
 */
namespace DrawPoker;

/// <summary>
/// The three background loops, written as short lead sheets: chords, bass, a sparse melody and light percussion.
/// Each renders into a looping track whose length is a whole number of bars, so it repeats without a seam.
/// </summary>
internal static class MusicLoops
{
    /// <summary>A chord from a beat for some beats: bass note (MIDI), its third and fifth above it, and the upper voicing.</summary>
    private sealed record Chord(double Beat, double Beats, int Bass, int Third, int Fifth, int[] Voicing);

    /// <summary>
    /// Beat counts from the start of the loop, not of the bar, and both times are in beats until a
    /// renderer multiplies them by its seconds per beat.
    /// </summary>
    private sealed record Note(double Beat, double Beats, int Midi);

    /// <summary>
    /// Tempo and bar count belong with the tables below: 12 bars are 48 beats, and the Lounge
    /// chords end at 46 + 2 = 48. Changing a bar count means extending or cutting that piece's
    /// chords and melody too.
    /// </summary>
    public const double LoungeBpm = 90, BossaBpm = 120, DoubleUpBpm = 126;
    public const int LoungeBars = 12, BossaBars = 16, DoubleUpBars = 16;

    /// <summary>Samples of a loop: whole beats, so bars line up exactly at the loop point.</summary>
    public static int Samples(int bars, double bpm, int rate) => bars * 4 * (int)Math.Round(rate * 60 / bpm);

    /// <summary>
    /// Returns the first chord whose span holds the beat, start included and end excluded. The 1e-9
    /// margin moves both edges alike, so a beat a rounding error short of a boundary counts as the
    /// new chord: in Bossa, 37.5 gives the chord at 36 and 38 gives the one at 38.
    /// </summary>
    private static Chord ChordAt(Chord[] chords, double beat)
    {
        foreach (var c in chords)
        {
            if (beat >= c.Beat - 1e-9 && beat < c.Beat + c.Beats - 1e-9)
            {
                return c;
            }
        }
        // A beat in a gap or past the table falls back to the last chord; an empty table would
        // throw here.
        return chords[^1];
    }

    /// <summary>
    /// Works in place on the summed track. The offset is taken out last because the reverb and the
    /// filter both change the samples it is measured from.
    /// </summary>
    private static void Finish(SynthTrack tr, float wet, double cutoff)
    {
        Mix.Reverb(tr, wet, 0.78f, 0.4f);
        Mix.Soften(tr, cutoff);
        Mix.RemoveOffset(tr);
    }

    // ---- "bgmain": the home screen, a slow swing ballad in F ----

    public static void Lounge(SynthTrack tr)
    {
        // Seconds per beat, 0.667 at 90 BPM; every table time is multiplied by it.
        double b = 60 / LoungeBpm;
        // Entries must stay in playing order and leave no gaps, since the bass takes the following
        // entry as its target. Third and Fifth are semitones above Bass, so the sus chord carries
        // 5 in the Third place.
        Chord[] chords =
        {
            new(0, 4, 41, 4, 7, new[] { 57, 60, 64, 67 }),   // Fmaj9
            new(4, 4, 38, 3, 7, new[] { 53, 57, 60, 64 }),   // Dm9
            new(8, 4, 43, 3, 7, new[] { 58, 62, 65, 69 }),   // Gm9
            new(12, 4, 36, 4, 7, new[] { 58, 62, 64, 69 }),  // C13
            new(16, 4, 45, 3, 7, new[] { 55, 60, 64, 67 }),  // Am7
            new(20, 4, 38, 4, 7, new[] { 54, 60, 64, 69 }),  // D9
            new(24, 4, 43, 3, 7, new[] { 58, 62, 65, 69 }),  // Gm9
            new(28, 4, 36, 5, 7, new[] { 58, 62, 65, 67 }),  // C9sus
            new(32, 4, 46, 4, 7, new[] { 57, 60, 62, 65 }),  // Bbmaj9
            new(36, 4, 45, 4, 7, new[] { 55, 61, 64, 69 }),  // A7
            new(40, 2, 38, 3, 7, new[] { 53, 57, 60, 64 }),  // Dm9
            new(42, 2, 43, 4, 7, new[] { 53, 59, 64, 69 }),  // G13
            new(44, 2, 43, 3, 7, new[] { 58, 62, 65, 69 }),  // Gm9
            new(46, 2, 36, 4, 7, new[] { 58, 62, 64, 69 }),  // C13
        };
        // Offsets of .67 put the short pick-up notes on the last third of a beat, the same swing
        // point the ride cymbal uses.
        Note[] melody =
        {
            new(0.67, 0.33, 72), new(1, 1, 76), new(2, 0.67, 74), new(2.67, 1.33, 72),
            new(4.67, 0.33, 69), new(5, 1.5, 72), new(6.67, 1.33, 76),
            new(8, 1, 74), new(9, 0.67, 77), new(9.67, 2.33, 81),
            new(12.67, 0.33, 79), new(13, 1, 76), new(14, 2, 74),
            new(18.67, 0.33, 72), new(19, 1, 76),
            new(20, 1.5, 78), new(21.67, 0.33, 76), new(22, 2, 72),
            new(24.67, 0.33, 70), new(25, 1, 74), new(26, 1, 77), new(27, 1, 76),
            new(28, 3, 74), new(31.67, 0.33, 72),
            new(32, 1.5, 69), new(33.67, 0.33, 72), new(34, 2, 74),
            new(36.67, 0.33, 73), new(37, 1, 76), new(38, 1, 77), new(39, 1, 76),
            new(40, 1.5, 74), new(42, 1.5, 76),
            new(44, 1, 74), new(45, 1, 70), new(46, 1.67, 69),
        };

        // Adding a layer only stores it; nothing sounds until Mix.Layers runs the list.
        var layers = new List<Action<SynthTrack>>();
        layers.Add(part =>
        {
            for (int k = 0; k < chords.Length; k++)
            {
                var c = chords[k];
                // The modulo makes the last chord lead into the first, so the bass line also walks
                // across the loop point.
                var next = chords[(k + 1) % chords.Length];
                // Walking bass: chord tones, then a half-step into the next root.
                int approach = next.Bass + (k % 2 == 0 ? 1 : -1);
                // One note falls on each beat, so the arrays fit chords of four or two beats; a
                // three-beat chord would get two notes and a silent beat. Chord 0 walks 41, 45,
                // 48, 39 towards 38, and chord 1 walks 38, 45, 50, 42 towards 43.
                int[] walk = c.Beats >= 4
                    ? (k % 2 == 0 ? new[] { c.Bass, c.Bass + c.Third, c.Bass + c.Fifth, approach } : new[] { c.Bass, c.Bass + c.Fifth, c.Bass + 12, approach })
                    : new[] { c.Bass, approach };
                for (int i = 0; i < walk.Length; i++)
                {
                    Inst.Bass(part, (c.Beat + i) * b, 0.88 * b, walk[i], i == 0 ? 0.5f : 0.42f, 0.7);
                }
            }
        });
        // Piano comping with a lazy swing, one layer per voice of the chord.
        for (int voice = 0; voice < 4; voice++)
        {
            // The copy is needed because the lambda runs after the loop has ended, when voice is
            // already 4 and would index past the voicing.
            int j = voice;
            layers.Add(part =>
            {
                for (int k = 0; k < chords.Length; k++)
                {
                    var c = chords[k];
                    (double at, double len, float vel)[] hits = c.Beats >= 4
                        ? (k % 2 == 0 ? new[] { (0.0, 1.5, 1f), (2.67, 1.2, 0.8f) } : new[] { (0.0, 0.9, 0.95f), (1.67, 0.33, 0.7f), (3.0, 0.9, 0.8f) })
                        : new[] { (0.0, 1.6, 0.9f) };
                    foreach (var (at, len, vel) in hits)
                    {
                        // Each voice starts 9 ms after the one below it, so the chord is slightly
                        // rolled: the fourth note comes 27 ms late.
                        Inst.EPiano(part, (c.Beat + at) * b + j * 0.009, len * b, c.Voicing[j], 0.13f * vel);
                    }
                }
            });
        }
        layers.Add(part =>
        {
            foreach (var n in melody)
            {
                Inst.Vibes(part, n.Beat * b, n.Beats * b, n.Midi, 0.26f);
            }
        });
        layers.Add(part =>
        {
            int beats = LoungeBars * 4;
            for (int beat = 0; beat < beats; beat++)
            {
                double t = beat * b;
                // Beats count from zero, so odd ones are the second and fourth of the bar.
                bool back = beat % 2 == 1;
                Inst.Ride(part, t, back ? 0.1f : 0.075f, 1000 + beat);
                if (back)
                {
                    // The extra ride stroke at two thirds of the beat gives the swing.
                    Inst.Ride(part, t + 0.67 * b, 0.055f, 2000 + beat);
                    Inst.NoiseHit(part, t, 0.05f, 3000 + beat, 7000, 0.7, 0.001, 0.018, highPass: true);
                    Inst.NoiseHit(part, t, 0.1f, 4000 + beat, 2600, 0.6, 0.02, 0.09);
                }
                if (beat % 4 == 0)
                {
                    Inst.Kick(part, t, 0.22f, 46, 0.18);
                }
            }
        });
        // The layers run in parallel, each on its own blank track, so they may read the shared
        // tables but must not write to them or to tr.
        Mix.Layers(tr, layers);
        Finish(tr, 0.3f, 6500);
    }

    // ---- "bgplay": the tables, an easy bossa nova in A minor ----

    public static void Bossa(SynthTrack tr)
    {
        double b = 60 / BossaBpm;
        int[] am9 = { 60, 64, 67, 71 }, dm9 = { 53, 57, 60, 64 }, g13 = { 53, 59, 64, 69 }, cmaj9 = { 59, 62, 64, 67 };
        Chord[] chords =
        {
            new(0, 4, 45, 3, 7, am9), new(4, 4, 45, 3, 7, am9),
            new(8, 4, 38, 3, 7, dm9), new(12, 4, 38, 3, 7, dm9),
            new(16, 4, 43, 4, 7, g13), new(20, 4, 43, 4, 7, g13),
            new(24, 4, 36, 4, 7, cmaj9), new(28, 4, 36, 4, 7, cmaj9),
            new(32, 4, 41, 4, 7, new[] { 57, 60, 64, 67 }),                                    // Fmaj9
            new(36, 2, 47, 3, 6, new[] { 57, 62, 65, 71 }), new(38, 2, 40, 4, 7, new[] { 56, 59, 62, 65 }), // Bm7b5, E7b9
            new(40, 4, 45, 3, 7, am9), new(44, 4, 45, 4, 7, new[] { 55, 59, 61, 64 }),          // Am9, A9
            new(48, 4, 38, 3, 7, dm9), new(52, 4, 43, 4, 7, g13),
            new(56, 4, 36, 4, 7, cmaj9),
            new(60, 2, 47, 3, 6, new[] { 57, 62, 65, 71 }), new(62, 2, 40, 4, 7, new[] { 56, 59, 62, 65 }),
        };
        Note[] melody =
        {
            new(0, 1.5, 76), new(1.5, 0.5, 74), new(2, 2, 72),
            new(5, 0.5, 71), new(5.5, 0.5, 72), new(6, 2, 76),
            new(8, 1.5, 77), new(9.5, 0.5, 76), new(10, 2, 74),
            new(13, 0.5, 72), new(13.5, 0.5, 74), new(14, 2, 69),
            new(16, 1.5, 71), new(17.5, 0.5, 74), new(18, 2, 76),
            new(21, 0.5, 77), new(21.5, 0.5, 76), new(22, 2, 74),
            new(24, 1.5, 74), new(25.5, 2.5, 71),
            new(32, 1.5, 72), new(33.5, 0.5, 76), new(34, 2, 79),
            new(36, 1.5, 77), new(37.5, 0.5, 74), new(38, 2, 68),
            new(40, 2, 69), new(42, 0.5, 71), new(42.5, 1.5, 72),
            new(44, 1.5, 73), new(45.5, 0.5, 76), new(46, 2, 79),
            new(48, 2, 77), new(50, 2, 76),
            new(52, 1.5, 74), new(53.5, 0.5, 71), new(54, 2, 76),
            new(56, 1.5, 72), new(57.5, 2.5, 71),
            new(61, 0.5, 69), new(61.5, 0.5, 71), new(62, 1.5, 68),
        };

        var layers = new List<Action<SynthTrack>>();
        layers.Add(part =>
        {
            foreach (var c in chords)
            {
                double t = c.Beat * b;
                // Keeps the fifth in a low, narrow range: roots under 40 take the fifth above (38
                // gives 45), the others the fifth below (45 gives 40, not 52).
                int fifth = c.Bass < 40 ? c.Bass + c.Fifth : c.Bass + c.Fifth - 12;
                // A two-beat chord plays just the first half of the figure, so its notes stay
                // clear of the next chord.
                var line = c.Beats >= 4
                    ? new[] { (0.0, 1.4, c.Bass), (1.5, 0.45, fifth), (2.0, 1.4, fifth), (3.5, 0.45, c.Bass) }
                    : new[] { (0.0, 1.4, c.Bass), (1.5, 0.45, fifth) };
                foreach (var (at, len, midi) in line)
                {
                    Inst.Bass(part, t + at * b, len * b, midi, 0.5f, 0.6);
                }
            }
        });
        layers.Add(part =>
        {
            foreach (var c in chords)
            {
                foreach (var m in c.Voicing)
                {
                    Inst.Pad(part, c.Beat * b, c.Beats * b, m, 0.035f, 0.3, 0.4);
                }
            }
        });
        // Nylon guitar on the two-bar bossa figure, and the clave on the rim.
        int[] guitar = { 0, 3, 6, 10, 13 };
        // Both figures are eighth-note steps in a 16-step, two-bar cycle; step 3 is beat 1.5.
        // BossaBars must stay even for the cycle to finish at the loop point: 128 eighths make 8
        // cycles.
        int[] clave = { 0, 3, 6, 10, 12 };
        int eighths = BossaBars * 8;
        layers.Add(part =>
        {
            for (int s = 0; s < eighths; s++)
            {
                if (Array.IndexOf(guitar, s % 16) < 0)
                {
                    continue;
                }
                double beat = s * 0.5;
                // The chord is looked up at the moment of the stroke, so a half-bar change is
                // followed without special handling.
                var c = ChordAt(chords, beat);
                for (int j = 0; j < c.Voicing.Length; j++)
                {
                    // Notes are strummed 11 ms apart. Multiplying s by 8 leaves room for eight
                    // notes per step, so each pluck in this layer passes a different number.
                    Inst.Pluck(part, beat * b + j * 0.011, 0.42 * b * 2, c.Voicing[j], 0.16f, 5000 + s * 8 + j, 2300, 1.0);
                }
            }
        });
        layers.Add(part =>
        {
            for (int s = 0; s < eighths; s++)
            {
                double t = s * 0.5 * b;
                if (Array.IndexOf(clave, s % 16) >= 0)
                {
                    Inst.Rim(part, t, 0.2f);
                }
                // Every eighth gets a noise hit, with the off-beats louder than the beats.
                Inst.NoiseHit(part, t, s % 2 == 1 ? 0.07f : 0.04f, 6000 + s, 6500, 0.9, 0.012, 0.03);
                if (s % 4 == 0)
                {
                    Inst.Kick(part, t, s % 8 == 0 ? 0.25f : 0.17f, 46, 0.16);
                }
            }
        });
        layers.Add(part =>
        {
            foreach (var n in melody)
            {
                Inst.Vibes(part, n.Beat * b, n.Beats * b, n.Midi, 0.22f);
            }
        });
        Mix.Layers(tr, layers);
        Finish(tr, 0.26f, 7000);
    }

    // ---- "bgminigame": the double-up games, a driving minor groove in D ----

    public static void DoubleUp(SynthTrack tr)
    {
        double b = 60 / DoubleUpBpm;
        // These arrays are named because the motif lookup below depends on reusing the same
        // objects.
        int[] dm = { 62, 65, 69, 74 }, bb = { 58, 62, 65, 70 }, gm = { 55, 58, 62, 67 }, a7 = { 57, 61, 64, 67 }, a7sus = { 57, 62, 64, 67 };
        Chord[] chords =
        {
            new(0, 4, 38, 3, 7, dm), new(4, 4, 38, 3, 7, dm), new(8, 4, 46, 4, 7, bb), new(12, 4, 46, 4, 7, bb),
            new(16, 4, 43, 3, 7, gm), new(20, 4, 43, 3, 7, gm), new(24, 4, 45, 4, 7, a7), new(28, 4, 45, 4, 7, a7),
            new(32, 4, 38, 3, 7, dm), new(36, 4, 46, 4, 7, bb), new(40, 4, 43, 3, 7, gm), new(44, 4, 45, 4, 7, a7),
            new(48, 4, 38, 3, 7, dm), new(52, 4, 46, 4, 7, bb),
            new(56, 2, 43, 3, 7, gm), new(58, 2, 45, 4, 7, a7), new(60, 2, 45, 5, 7, a7sus), new(62, 2, 45, 4, 7, a7),
        };
        // Array keys compare by reference, so a chord finds its motif only if it holds this very
        // array; a new array with equal notes would not match. Each motif needs as many notes as
        // rhythm has entries.
        var motifs = new Dictionary<int[], int[]>
        {
            [dm] = new[] { 69, 74, 77, 76, 74 },
            [bb] = new[] { 65, 70, 74, 72, 70 },
            [gm] = new[] { 67, 70, 74, 72, 70 },
            [a7] = new[] { 64, 69, 73, 76, 73 },
        };
        (double at, double len)[] rhythm = { (0, 0.5), (0.5, 0.5), (1, 1.2), (2.5, 0.5), (3, 0.9) };
        // Indexes into a voicing, so every chord in this piece needs at least four notes. The
        // shape repeats every two beats.
        int[] pattern = { 0, 1, 2, 3, 3, 2, 1, 2 };
        int sixteenths = DoubleUpBars * 16;
        var layers = new List<Action<SynthTrack>>();
        layers.Add(part =>
        {
            foreach (var c in chords)
            {
                double t = c.Beat * b;
                foreach (var m in c.Voicing.Take(3))
                {
                    Inst.Pad(part, t, c.Beats * b, m, 0.055f, 0.15, 0.3);
                }
                // The tune waits for the second half and for full-bar chords, so it sounds in the
                // six bars from beat 32 to 56 and leaves the faster changes at the end without it.
                if (c.Beat >= 32 && c.Beats >= 4 && motifs.TryGetValue(c.Voicing, out var motif))
                {
                    for (int i = 0; i < motif.Length; i++)
                    {
                        Inst.Vibes(part, t + rhythm[i].at * b, rhythm[i].len * b, motif[i], 0.26f);
                    }
                }
            }
        });
        layers.Add(part =>
        {
            for (int s = 0; s < sixteenths; s++)
            {
                double beat = s * 0.25;
                var c = ChordAt(chords, beat);
                // The first four bars are plucked at 0.6 of full level, so the figure steps up at
                // beat 16.
                float soft = beat < 16 ? 0.6f : 1f;
                Inst.Pluck(part, beat * b, 0.2 * b, c.Voicing[pattern[s % 8]] + 12, 0.16f * soft, 7000 + s, 3200, 0.45);
            }
        });
        layers.Add(part =>
        {
            for (int s = 0; s < sixteenths; s += 2)
            {
                double beat = s * 0.25;
                var c = ChordAt(chords, beat);
                // Pumping eighth-note bass: root, octave on the off-beats.
                int midi = s % 4 == 0 ? c.Bass : c.Bass + 12;
                // The note lasts 0.4 of a beat in a half-beat slot, which leaves a short gap
                // before the next one.
                Inst.Bass(part, beat * b, 0.4 * b, midi, s % 4 == 0 ? 0.32f : 0.22f, 0.22);
            }
        });
        layers.Add(part =>
        {
            for (int s = 0; s < sixteenths; s++)
            {
                double t = s * 0.25 * b;
                if (s % 4 == 0)
                {
                    Inst.Kick(part, t, 0.26f, 50, 0.16);
                }
                // Steps 4 and 12 of each bar, the second and fourth beats.
                if (s % 8 == 4)
                {
                    Inst.NoiseHit(part, t, 0.16f, 8000 + s, 1800, 0.7, 0.002, 0.06);
                    // A second, quieter burst 12 ms later thickens the backbeat.
                    Inst.NoiseHit(part, t + 0.012, 0.12f, 8500 + s, 1500, 0.7, 0.002, 0.08);
                }
                // Step 2 of each beat, halfway between kicks, is three times as loud as the other
                // steps.
                Inst.NoiseHit(part, t, s % 4 == 2 ? 0.075f : 0.025f, 9000 + s, 7500, 0.7, 0.001, 0.018, highPass: true);
            }
        });
        Mix.Layers(tr, layers);
        Finish(tr, 0.2f, 7500);
    }
}
