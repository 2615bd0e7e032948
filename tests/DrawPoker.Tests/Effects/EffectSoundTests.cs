/*
 * Checks which one-shot sounds the buttons, a chip flight and the card shake play, and that the
 * player's sound setting silences them without changing the effect. A test sets UserModel.IsSound,
 * builds the object, clears the host's list of played sounds, triggers the effect and compares the
 * names in that list.
 */
using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class EffectSoundTests
{
    private static AudioClip Clip(string name) => new(name, new float[100], 22050);

    private static (GameObject go, Button_Press press, Button_Release release) Pressable(Stage s)
        => s.Build(root =>
        {
            var go = EffectKit.Node(root, "Chip", 0, 0, 120, 120);
            go.AddImage(null, raycast: true);
            go.AddButton();
            return (go, go.AddComponent<Button_Press>(), go.AddComponent<Button_Release>());
        });

    /// <summary>
    /// This must be the host's own list and not a copy, as the tests call Clear on it to drop
    /// sounds made while building.
    /// </summary>
    private static List<string> Sounds(Stage s) => s.Host.Audio.OneShots;

    /// <summary>
    /// The rows show the fallback: without a clip of its own a press plays "button", while a
    /// release without one adds nothing. With sound off, even buttons that have clips stay silent.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, new[] { "button" })]
    [InlineData(true, "chip_down", null, new[] { "chip_down" })]
    [InlineData(true, null, "chip_up", new[] { "button", "chip_up" })]
    [InlineData(false, "chip_down", "chip_up", new string[0])]
    public void Presses_sound_as_the_player_and_the_button_choose(bool soundOn, string? pressClip, string? releaseClip, string[] expected)
    {
        using var s = new Stage();
        UserModel.Instance.IsSound = soundOn;
        var (go, press, release) = Pressable(s);
        press.ButtonAudioClip = pressClip == null ? null : Clip(pressClip);
        release.ButtonAudioClip = releaseClip == null ? null : Clip(releaseClip);
        Sounds(s).Clear();
        s.Host.Click(go);
        Assert.Equal(expected, Sounds(s));
        Assert.Equal(Vector3.One, go.LocalScale);
    }

    [Fact]
    public void A_release_after_a_drag_stays_silent()
    {
        using var s = new Stage();
        var (go, press, release) = Pressable(s);
        // With the press muted, a sound in the list could only come from the release.
        press.IsSound = false;
        release.ButtonAudioClip = Clip("chip_up");
        Sounds(s).Clear();
        var c = GameHost.CenterOf(go);
        s.Host.Drag(c, c + new Vector2(40, 0));
        Assert.Empty(Sounds(s));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_chip_flight_plays_its_sound_once_and_flies_the_same_without_it(bool soundOn, int sounds)
    {
        using var s = new Stage(seed: 2);
        UserModel.Instance.IsSound = soundOn;
        var e = s.Build(root => EffectKit.ChipFlight<ParticlesChipCollect>(root, "Flight", 6, new List<Sprite> { Stage.Sprite() }));
        Sounds(s).Clear();
        e.EffectStart();
        // Matching the end of the name accepts a path in front of it. The count is taken before a
        // frame runs, so the sound has to start with the flight.
        Assert.Equal(sounds, Sounds(s).Count(n => n.EndsWith("collect_Bonus", StringComparison.Ordinal)));
        s.Host.Step(3);
        Assert.All(e.ParticleChipList, c => Assert.False(c.IsEffect));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_wild_card_shake_sounds_only_with_sound_on(bool soundOn, int sounds)
    {
        using var s = new Stage();
        UserModel.Instance.IsSound = soundOn;
        var shake = s.Build(root => EffectKit.Node(root, "Card").AddComponent<ShakeEffectBe>());
        Sounds(s).Clear();
        shake.StartEffect();
        s.Host.Step(0.3f);
        Assert.Equal(sounds, Sounds(s).Count(n => n.EndsWith("wildcard", StringComparison.Ordinal)));
        // By 0.3 s the shake is over and must have left the card upright, whether or not it
        // sounded.
        Assert.Equal(Vector3.Zero, shake.GameObject.LocalEulerAngles);
    }
}
