/*
 * Checks the sound effects and the music through the test host's audio device, which records
 * instead of being heard. Effects go through AudioManager and end up as names in OneShots; music
 * goes through MusicManager and shows as clip and volume in Voices. Both managers are reached
 * through static calls but need a running host behind them, so a test starts one first, and the
 * last test checks what the calls do once it is gone. The IsMusicOn delegate decides whether a
 * requested track may sound or has to wait.
 */
using Engine;

namespace DrawPoker.Tests.App.Services;

[Collection("App")]
public class AudioTests
{
    /// <summary>
    /// Used twice: to check that the clips are registered and to play them all. The names are
    /// looked up exactly as written here, so a renamed clip must be renamed in this list too.
    /// </summary>
    private static readonly string[] Effects =
    {
        "achievement", "bet", "box_open", "btn", "btn_on", "button", "card_down", "card_turn", "collect_Bonus", "Complete",
        "hint", "lock", "lost", "lostminigame", "minigamebet", "minigamechip", "minigamestart", "smoke", "turn_page",
        "wildcard", "win", "winminigame",
    };

    /// <summary>
    /// Lobby clips by their registered names. The spelling is part of the key, so changing it here
    /// without changing the registered clip makes the lookup fail.
    /// </summary>
    private static readonly string[] LobbyStings =
    {
        "Jacks or Better", "All Aemerica", "Tens of better", "Joker Wild", "Deuces Wild", "Bonus Poker", "Double Bonus", "Double Double Bonus",
    };

    /// <summary>
    /// Copies the voices as they are at this moment, so a later change does not alter what is being
    /// compared. An empty array means that no track is running, not even a silent one.
    /// </summary>
    private static (string clip, float volume)[] Music(GameHost host) => host.Audio.Voices.ToArray();

    [Fact]
    public void Every_clip_the_game_names_is_registered()
    {
        using var host = GameHost.Start();
        foreach (var name in Effects.Concat(LobbyStings).Concat(new[] { "bgmain", "bgplay", "bgminigame" }))
        {
            // The name is passed as the message, so a failure tells which clip is missing.
            Assert.True(Res.AudioClips.ContainsKey(name), name);
        }
        Assert.Same(Res.AudioClips["bgplay"], MusicManager.PlayBgClip);
        Assert.Same(Res.AudioClips["bgminigame"], MusicManager.MiniGameBgClip);
    }

    [Fact]
    public void Effects_overlap_and_every_name_plays()
    {
        using var host = GameHost.Start();
        AudioManager.PlayOnShoot("win", 1);
        AudioManager.PlayOnShoot("win", 1);
        Assert.Equal(new[] { "win", "win" }, host.Audio.OneShots);

        // Clears the two "win" entries, so that the comparison below covers just the names played
        // from here on.
        host.Audio.OneShots.Clear();
        foreach (var name in Effects)
        {
            AudioManager.PlayOnShoot(name, 1);
        }
        // This overload takes the clip itself, and the device still records it under its name.
        AudioManager.PlayOnShoot(Res.AudioClips["Deuces Wild"], 1);
        Assert.Equal(Effects.Append("Deuces Wild"), host.Audio.OneShots);
    }

    [Fact]
    public void A_missing_or_escaping_name_plays_nothing_and_is_reported_once()
    {
        using var host = GameHost.Start();
        using var log = new LogCapture();
        // Five rounds show that a repeated request does not repeat the report. A name that is
        // missing gives one warning, one that climbs out of the folder gives one error.
        for (int i = 0; i < 5; i++)
        {
            AudioManager.PlayOnShoot("no_such_sound", 1);
            AudioManager.PlayOnShoot("../Audios/win", 1);
            AudioManager.PlayOnShoot("", 1);
        }
        Assert.Empty(host.Audio.OneShots);
        Assert.Single(log.Warnings, w => w.Contains("no_such_sound", StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.Contains("../Audios/win", StringComparison.Ordinal));
    }

    [Fact]
    public void Muted_effects_are_silent_until_unmuted()
    {
        using var host = GameHost.Start();
        AudioManager.Mute();
        // An effect asked for while muted is dropped, not kept for later: after unmuting, the list
        // holds a single "bet".
        AudioManager.PlayOnShoot("bet", 1);
        Assert.Empty(host.Audio.OneShots);
        AudioManager.UnMute();
        AudioManager.PlayOnShoot("bet", 1);
        Assert.Equal(new[] { "bet" }, host.Audio.OneShots);
    }

    [Fact]
    public void The_home_track_plays_from_the_start_and_tracks_switch_cleanly()
    {
        using var host = GameHost.Start();
        Assert.Equal(new[] { ("bgmain", FirstScene.MusicVolume) }, Music(host));

        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        Assert.Equal(new[] { ("bgplay", FirstScene.MusicVolume) }, Music(host));
        // Asking for the track that is already playing must not start a second voice, and
        // switching away and back must leave one voice, not three.
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        MusicManager.ChangeMusic(MusicManager.MiniGameBgClip);
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        Assert.Equal(new[] { ("bgplay", FirstScene.MusicVolume) }, Music(host));
    }

    [Fact]
    public void Mute_keeps_the_track_going_silently_and_stop_ends_it()
    {
        using var host = GameHost.Start();
        MusicManager.Mute();
        // Mute leaves the voice running at volume 0, whereas Stop further down removes it from the
        // list.
        Assert.Equal(new[] { ("bgmain", 0f) }, Music(host));
        MusicManager.UnMute();
        Assert.Equal(new[] { ("bgmain", FirstScene.MusicVolume) }, Music(host));

        MusicManager.Stop();
        Assert.Empty(Music(host));
        MusicManager.Play();
        // The second call finds the track already playing and adds no voice.
        MusicManager.Play();
        Assert.Equal(new[] { ("bgmain", FirstScene.MusicVolume) }, Music(host));
    }

    [Fact]
    public void With_music_off_at_start_the_home_track_waits_silently_and_a_change_waits_too()
    {
        // The start does not wait for home, so that music can be switched off before the home
        // track would begin.
        using var host = GameHost.Start(waitForHome: false);
        MusicManager.IsMusicOn = () => false;
        host.RunUntil(() => host.Main?.CurScenes.Count > 0, 5);
        Assert.Empty(Music(host));

        // The change is remembered although nothing sounds. That is why Play later starts bgplay
        // and not the home track.
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        host.Step(1);
        Assert.Empty(Music(host));

        // The settings switch music on: the waiting track starts.
        MusicManager.IsMusicOn = () => true;
        MusicManager.Play();
        Assert.Equal(new[] { ("bgplay", FirstScene.MusicVolume) }, Music(host));
    }

    [Fact]
    public void Switching_music_off_while_a_track_plays_stops_it_and_changes_then_wait()
    {
        using var host = GameHost.Start();
        // Replacing the delegate is only half of switching off: Stop ends the running track, and
        // the delegate then keeps the next change silent.
        MusicManager.IsMusicOn = () => false;
        MusicManager.Stop();
        MusicManager.ChangeMusic(MusicManager.MiniGameBgClip);
        Assert.Empty(Music(host));
    }

    [Fact]
    public void The_services_exist_once_and_their_operations_need_them()
    {
        // The inner block disposes the host before the checks that follow, which need the managers
        // to be gone.
        using (var host = GameHost.Start())
        {
            // The engine builds components by reflection, so the refusal arrives wrapped.
            var ex = Assert.ThrowsAny<Exception>(() => host.World.UiRoot.AddComponent<AudioManager>());
            Assert.Equal("AudioManager should have only one instance.", ex.GetBaseException().Message);
            ex = Assert.ThrowsAny<Exception>(() => host.World.UiRoot.AddComponent<MusicManager>());
            Assert.Equal("MusicManager should have only one instance.", ex.GetBaseException().Message);
        }

        // Without an instance these operations throw InvalidOperationException. The exact message
        // is compared, so rewording one in a manager means changing it here as well.
        Assert.Equal("MusicManager need instance first.", Assert.Throws<InvalidOperationException>(MusicManager.Play).Message);
        Assert.Equal("MusicManager need instance first.", Assert.Throws<InvalidOperationException>(MusicManager.Mute).Message);
        Assert.Equal("Audio Manager need instance first.", Assert.Throws<InvalidOperationException>(AudioManager.UnMute).Message);
        Assert.Equal("Audio Manager need instance first.", Assert.Throws<InvalidOperationException>(() => AudioManager.PreLoad(new[] { "win" })).Message);
        // Effects and track changes asked for with no app running are dropped, not thrown into the caller.
        AudioManager.PlayOnShoot("win", 1);
        MusicManager.ChangeMusic(null);
    }
}
