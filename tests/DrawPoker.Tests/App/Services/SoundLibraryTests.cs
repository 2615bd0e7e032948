namespace DrawPoker.Tests.App.Services;

/// <summary>Each clip rendered from scratch: it exists, sounds, has its length, never clips, and loops without a seam.</summary>
public class SoundLibraryTests
{
    /// <summary>Every clip the game plays, with the length chosen for it in seconds.</summary>
    public static readonly TheoryData<string, double> Clips = new()
    {
        { "achievement", 1.8 }, { "bet", 0.3 }, { "box_open", 1.2 }, { "btn", 0.12 }, { "btn_on", 0.25 },
        { "button", 0.1 }, { "card_down", 0.22 }, { "card_turn", 0.2 }, { "collect_Bonus", 1.4 }, { "Complete", 1.4 },
        { "hint", 0.6 }, { "lock", 0.16 }, { "lost", 1.1 }, { "lostminigame", 0.9 }, { "minigamebet", 0.4 },
        { "minigamechip", 0.8 }, { "minigamestart", 1.2 }, { "smoke", 0.9 }, { "turn_page", 0.5 }, { "wildcard", 1.0 },
        { "win", 1.6 }, { "winminigame", 1.4 },
        { "bgmain", 32.0 }, { "bgplay", 32.0 }, { "bgminigame", 64 * 60 / 126.0 },
        { "Jacks or Better", 0.9 }, { "All Aemerica", 0.9 }, { "Tens of better", 0.9 }, { "Joker Wild", 0.9 },
        { "Deuces Wild", 0.9 }, { "Bonus Poker", 0.9 }, { "Double Bonus", 0.9 }, { "Double Double Bonus", 0.9 },
    };

    private static SoundLibrary.Design Design(string name) => SoundLibrary.Designs.Single(d => d.Name == name);

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
        {
            sum += x * (double)x;
        }
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_sounds_for_its_length_without_clipping(string name, double seconds)
    {
        var design = Design(name);
        var samples = SoundLibrary.Render(design);

        Assert.Equal(seconds, samples.Length / (double)design.Rate, 3);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(Rms(samples) > 0.02, $"{name} is nearly silent");
        if (design.Loop)
        {
            Assert.InRange(seconds, 20, 40);
        }
        else
        {
            // A one-shot starts and ends at rest, so it never clicks.
            Assert.True(Math.Abs(samples[0]) < 1e-3 && Math.Abs(samples[^1]) < 1e-3, $"{name} starts or ends with a jump");
        }
        // The rendering is the same every time: what the game got at start-up is this.
        var shipped = SoundLibrary.Clips().Single(c => c.clip.Name == name);
        Assert.Equal("Audios/" + name, shipped.path);
        Assert.True(samples.AsSpan().SequenceEqual(shipped.clip.Samples), $"{name} renders differently from run to run");
    }

    [Theory]
    [InlineData("bgmain")]
    [InlineData("bgplay")]
    [InlineData("bgminigame")]
    public void Music_loops_join_without_a_seam(string name)
    {
        var design = Design(name);
        var s = SoundLibrary.Render(design);
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        }
        Array.Sort(steps);
        float typicalLargeStep = steps[(int)(steps.Length * 0.999)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalLargeStep, $"{name} jumps at the loop point");

        // Neither faded out nor in at the join: the last and first half seconds are about equally loud.
        int half = design.Rate / 2;
        double end = Rms(s.AsSpan(s.Length - half)), start = Rms(s.AsSpan(0, half));
        Assert.InRange(end / start, 0.5, 2.0);
    }

    [Fact]
    public void Names_are_unique()
    {
        Assert.Equal(SoundLibrary.Designs.Count, SoundLibrary.Designs.Select(d => d.Name).Distinct().Count());
        Assert.Equal(Clips.Count(), SoundLibrary.Designs.Count);
    }
}
