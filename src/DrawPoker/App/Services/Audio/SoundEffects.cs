namespace DrawPoker;

/// <summary>The short sounds: one method each, mixed into a track of the clip's length.</summary>
internal static class SoundEffects
{
    private static double M(double midi) => Osc.Freq(midi);

    // ---- buttons and cards ----

    /// <summary>A soft, round tap.</summary>
    public static void Btn(SynthTrack tr)
    {
        Inst.Glide(tr, 0, 0.02, 1250, 1050, 0.6f, 0.022, 0.001);
        Inst.NoiseHit(tr, 0, 0.25f, 1, 5000, 0.8, 0.0003, 0.003);
    }

    /// <summary>A switch turned on: two rising blips.</summary>
    public static void BtnOn(SynthTrack tr)
    {
        Inst.Bell(tr, 0, M(81), 0.5f, 0.045, 2.0, 0.05f);
        Inst.Bell(tr, 0.065, M(88), 0.5f, 0.06, 2.0, 0.05f);
    }

    /// <summary>A woody press.</summary>
    public static void Button(SynthTrack tr)
    {
        Inst.Glide(tr, 0, 0.015, 640, 430, 0.7f, 0.018, 0.0008);
        Inst.NoiseHit(tr, 0, 0.35f, 2, 2200, 1.5, 0.0003, 0.004);
    }

    /// <summary>A chip put on the bet: two quick clacks.</summary>
    public static void Bet(SynthTrack tr)
    {
        Inst.Chip(tr, 0, 0.9f, 3);
        Inst.Chip(tr, 0.05, 0.6f, 4, 1.06);
    }

    /// <summary>A card laid on the felt: a soft slap with a little body.</summary>
    public static void CardDown(SynthTrack tr)
    {
        Inst.NoiseHit(tr, 0, 0.9f, 5, 1100, 0.6, 0.001, 0.025);
        Inst.NoiseHit(tr, 0, 0.3f, 6, 4500, 1.0, 0.0005, 0.006);
        Inst.Bass(tr, 0, 0.02, 38, 0.25f, 0.04);
    }

    /// <summary>A card flipped: a quick swish and a snap as it lands.</summary>
    public static void CardTurn(SynthTrack tr)
    {
        Inst.Sweep(tr, 0, 0.11, 1400, 5200, 1.4, 0.9f, 7, 0.04);
        Inst.NoiseHit(tr, 0.095, 0.5f, 8, 3200, 1.0, 0.0005, 0.007);
    }

    /// <summary>A card held: a latch click and a low knock.</summary>
    public static void Lock(SynthTrack tr)
    {
        Inst.NoiseHit(tr, 0, 0.5f, 9, 5200, 1.2, 0.0003, 0.003);
        Inst.Bell(tr, 0, 2300, 0.25f, 0.015, 1.0, 0f);
        Inst.Glide(tr, 0.028, 0.02, 330, 250, 0.7f, 0.03, 0.001);
    }

    /// <summary>A hint: two gentle chime notes.</summary>
    public static void Hint(SynthTrack tr)
    {
        Inst.Bell(tr, 0, M(88), 0.45f, 0.22, 2.0, 0.08f);
        Inst.Bell(tr, 0.1, M(95), 0.4f, 0.26, 2.0, 0.08f);
    }

    // ---- outcomes ----

    /// <summary>A paying hand: a bright arpeggio ringing into a major chord, with a few coins.</summary>
    public static void Win(SynthTrack tr)
    {
        double[] arp = { 72, 76, 79, 84 };
        for (int i = 0; i < arp.Length; i++)
        {
            Inst.Bell(tr, i * 0.07, M(arp[i]), 0.45f, 0.5, 2.0, 0.12f);
            Inst.Vibes(tr, i * 0.07, 0.2, arp[i], 0.3f);
        }
        foreach (var m in new double[] { 60, 64, 67, 72 })
        {
            Inst.Brass(tr, 0.28, 0.55, m, 0.16f, 0.9f);
        }
        for (int i = 0; i < 7; i++)
        {
            Inst.Coin(tr, 0.32 + i * 0.11, 0.22f - i * 0.02f, 100 + i);
        }
    }

    /// <summary>A losing hand: a soft muted fall, more sigh than buzzer.</summary>
    public static void Lost(SynthTrack tr)
    {
        Inst.Brass(tr, 0, 0.2, 67, 0.5f, 0.35f);
        Inst.Brass(tr, 0.25, 0.2, 66, 0.45f, 0.3f);
        Inst.Brass(tr, 0.5, 0.42, 65, 0.45f, 0.25f);
        Inst.Pad(tr, 0.5, 0.35, 53, 0.18f, 0.05, 0.2);
    }

    /// <summary>An achievement: a short brass call over a chord, sparkles and a cymbal swell.</summary>
    public static void Achievement(SynthTrack tr)
    {
        Inst.Brass(tr, 0, 0.11, 67, 0.45f);
        Inst.Brass(tr, 0.13, 0.11, 72, 0.45f);
        Inst.Brass(tr, 0.26, 0.11, 76, 0.45f);
        Inst.Brass(tr, 0.39, 0.85, 79, 0.5f);
        foreach (var m in new double[] { 60, 64, 67, 72 })
        {
            Inst.Brass(tr, 0.39, 0.85, m, 0.15f, 0.6f);
        }
        double[] sparkle = { 84, 88, 91, 96, 100 };
        for (int i = 0; i < sparkle.Length; i++)
        {
            Inst.Bell(tr, 0.42 + i * 0.06, M(sparkle[i]), 0.18f, 0.4, 3.5, 0.15f);
        }
        Inst.NoiseHit(tr, 0.3, 0.12f, 10, 7000, 0.7, 0.1, 0.35, highPass: true);
        Inst.Kick(tr, 0.39, 0.4f, 55, 0.15);
    }

    /// <summary>A task done: a quick vibraphone arpeggio that rings out.</summary>
    public static void Complete(SynthTrack tr)
    {
        double[] arp = { 74, 78, 81, 86 };
        for (int i = 0; i < arp.Length; i++)
        {
            Inst.Vibes(tr, i * 0.08, i == arp.Length - 1 ? 0.7 : 0.35, arp[i], 0.5f);
        }
        foreach (var m in new double[] { 62, 66, 69 })
        {
            Inst.Vibes(tr, 0.32, 0.6, m, 0.2f);
        }
        Inst.Bell(tr, 0.32, M(98), 0.12f, 0.4, 3.5, 0.15f);
    }

    /// <summary>Bonus chips collected: a cascade of coins over a chime.</summary>
    public static void CollectBonus(SynthTrack tr)
    {
        var r = new Noise(20);
        double t = 0;
        for (int i = 0; i < 18; i++)
        {
            Inst.Coin(tr, t, 0.35f * (1f - i / 30f), 200 + i);
            // Fast in the middle, slower at the ends, like a poured handful.
            double gap = 0.03 + 0.035 * Math.Abs(i - 9) / 9.0 + 0.01 * r.Unit();
            t += gap;
        }
        Inst.Bell(tr, 0, M(84), 0.2f, 0.5, 2.0, 0.1f);
        Inst.Bell(tr, 0.12, M(91), 0.18f, 0.5, 2.0, 0.1f);
        Inst.Bell(tr, 0.6, M(96), 0.15f, 0.4, 2.0, 0.1f);
    }

    // ---- double-up game ----

    /// <summary>Chips counted onto the stake: six clacks climbing in pitch.</summary>
    public static void MiniGameChip(SynthTrack tr)
    {
        for (int i = 0; i < 6; i++)
        {
            Inst.Chip(tr, i * 0.09, 0.7f, 30 + i, 1 + i * 0.05);
        }
        Inst.Bell(tr, 0.5, M(88), 0.25f, 0.2, 2.0, 0.06f);
    }

    /// <summary>A guess placed: a chip and a bright ding.</summary>
    public static void MiniGameBet(SynthTrack tr)
    {
        Inst.Chip(tr, 0, 0.7f, 40);
        Inst.Bell(tr, 0.04, M(81), 0.4f, 0.18, 2.0, 0.1f);
    }

    /// <summary>The double-up opens: a snare roll that swells into a brass stab and a cymbal.</summary>
    public static void MiniGameStart(SynthTrack tr)
    {
        double t = 0;
        int i = 0;
        while (t < 0.62)
        {
            float swell = 0.15f + 0.55f * (float)(t / 0.62);
            Inst.NoiseHit(tr, t, swell, 50 + i, 2200, 0.8, 0.001, 0.03);
            t += 0.045 - 0.02 * t / 0.62;
            i++;
        }
        double[] rise = { 62, 69, 74 };
        for (int k = 0; k < rise.Length; k++)
        {
            Inst.Brass(tr, 0.36 + k * 0.09, 0.08, rise[k], 0.25f);
        }
        foreach (var m in new double[] { 62, 66, 69, 74 })
        {
            Inst.Brass(tr, 0.66, 0.3, m, 0.2f, 1f);
        }
        Inst.Kick(tr, 0.66, 0.6f, 50, 0.18);
        Inst.NoiseHit(tr, 0.66, 0.2f, 60, 4500, 0.6, 0.002, 0.22, highPass: true);
    }

    /// <summary>A right guess: a quick climbing run and a ringing chord.</summary>
    public static void WinMiniGame(SynthTrack tr)
    {
        double[] run = { 72, 74, 76, 79, 81, 84 };
        for (int i = 0; i < run.Length; i++)
        {
            Inst.Vibes(tr, i * 0.05, 0.12, run[i], 0.4f);
        }
        foreach (var m in new double[] { 72, 76, 79, 84 })
        {
            Inst.Bell(tr, 0.3, M(m), 0.22f, 0.6, 2.0, 0.1f);
            Inst.Brass(tr, 0.3, 0.45, m - 12, 0.12f, 0.8f);
        }
        for (int i = 0; i < 4; i++)
        {
            Inst.Coin(tr, 0.35 + i * 0.12, 0.15f, 300 + i);
        }
    }

    /// <summary>A wrong guess: a descending swoop and a soft thud.</summary>
    public static void LostMiniGame(SynthTrack tr)
    {
        Inst.Glide(tr, 0, 0.5, 440, 196, 0.5f, 0.12, 0.01);
        Inst.Glide(tr, 0, 0.5, 660, 294, 0.15f, 0.1, 0.01);
        Inst.Kick(tr, 0.5, 0.5f, 45, 0.12);
    }

    // ---- boxes and album ----

    /// <summary>A puff of smoke: noise that darkens as it fades.</summary>
    public static void Smoke(SynthTrack tr)
    {
        Inst.Sweep(tr, 0, 0.85, 2600, 280, 0.7, 0.9f, 70, 0.03);
        Inst.Kick(tr, 0, 0.3f, 40, 0.1);
    }

    /// <summary>A page turned: a lift and a flap of paper.</summary>
    public static void TurnPage(SynthTrack tr)
    {
        Inst.Sweep(tr, 0, 0.2, 2000, 4200, 0.9, 0.6f, 80, 0.08);
        Inst.Sweep(tr, 0.17, 0.22, 5000, 2200, 0.9, 0.8f, 81, 0.03);
        var r = new Noise(82);
        for (int i = 0; i < 5; i++)
        {
            Inst.NoiseHit(tr, 0.05 + 0.06 * i + 0.02 * r.Unit(), 0.12f, 83 + i, 6000, 1.5, 0.0003, 0.002);
        }
    }

    /// <summary>A wild card: a glittering climb over a low swell.</summary>
    public static void WildCard(SynthTrack tr)
    {
        double[] penta = { 72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96, 98 };
        for (int i = 0; i < penta.Length; i++)
        {
            Inst.Bell(tr, i * 0.035, M(penta[i]), 0.3f, 0.3, 3.5, 0.12f);
        }
        Inst.Glide(tr, 0, 0.35, 110, 220, 0.35f, 0.2, 0.08);
        Inst.NoiseHit(tr, 0.05, 0.08f, 90, 8000, 0.8, 0.2, 0.2, highPass: true);
    }

    /// <summary>A box opened: a knock, a whoosh and a magic arpeggio.</summary>
    public static void BoxOpen(SynthTrack tr)
    {
        Inst.Glide(tr, 0, 0.03, 220, 160, 0.6f, 0.05, 0.001);
        Inst.Sweep(tr, 0.04, 0.4, 500, 4000, 1.0, 0.5f, 95, 0.25);
        double[] arp = { 84, 88, 91, 96 };
        for (int i = 0; i < arp.Length; i++)
        {
            Inst.Bell(tr, 0.3 + i * 0.06, M(arp[i]), 0.3f, 0.45, 3.5, 0.14f);
        }
        Inst.NoiseHit(tr, 0.32, 0.07f, 96, 8000, 0.8, 0.15, 0.25, highPass: true);
    }

    // ---- the lobby's variant stings ----

    /// <summary>A short motif per variant: the same chime family, each its own notes and colour.</summary>
    public static Action<SynthTrack> Sting(double[] notes, double gap, int colour) => tr =>
    {
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double t = i * gap;
            switch (colour)
            {
                case 0:
                    Inst.Vibes(tr, t, last ? 0.5 : 0.15, notes[i], 0.5f);
                    break;
                case 1:
                    Inst.Brass(tr, t, last ? 0.35 : 0.1, notes[i], 0.45f, 0.8f);
                    break;
                case 2:
                    Inst.EPiano(tr, t, last ? 0.5 : 0.15, notes[i], 0.5f);
                    break;
                default:
                    Inst.Bell(tr, t, M(notes[i]), 0.45f, last ? 0.5 : 0.25, 2.0, 0.1f);
                    break;
            }
        }
        Inst.Bell(tr, (notes.Length - 1) * gap, M(notes[^1] + 12), 0.12f, 0.35, 3.5, 0.12f);
    };
}
