namespace DrawPoker;

/// <summary>
/// The one background-music player: the home track, the tables' track and the double-up track, switched by the
/// screens. It plays only while the player's music setting is on.
/// </summary>
public sealed class MusicManager : Component
{
    private static MusicManager? _instance;

    private AudioSource? _source;

    public static AudioClip? MainBgClip;
    public static AudioClip? PlayBgClip;
    public static AudioClip? MiniGameBgClip;

    /// <summary>The player's music setting: the only place this component reads it.</summary>
    public static Func<bool> IsMusicOn = DefaultMusicSetting;

    private static bool DefaultMusicSetting() => UserModel.Instance.IsMusic;

    public MusicManager()
    {
        if (_instance != null && _instance.IsAlive)
        {
            throw new InvalidOperationException("MusicManager should have only one instance.");
        }
        _instance = this;
    }

    private static MusicManager? Live => _instance != null && _instance.IsAlive ? _instance : null;

    private static AudioSource RequiredSource
    {
        get
        {
            var manager = Live ?? throw new InvalidOperationException("MusicManager need instance first.");
            return manager.Source ?? throw new InvalidOperationException("MusicManager needs an audio source on its object.");
        }
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        _instance = null;
        MainBgClip = null;
        PlayBgClip = null;
        MiniGameBgClip = null;
        IsMusicOn = DefaultMusicSetting;
    }

    private AudioSource? Source => _source ??= IsAlive ? GetComponent<AudioSource>() : null;

    protected override void Start()
    {
        MainBgClip = Track("bgmain");
        PlayBgClip = Track("bgplay");
        MiniGameBgClip = Track("bgminigame");
        var source = Source;
        if (source == null)
        {
            Log.Error("MusicManager has no audio source; the game runs without music.");
            return;
        }
        source.Clip = MainBgClip;
        source.Mute = false;
        if (!IsMusicOn())
        {
            source.Mute = true;
        }
        else
        {
            source.Play();
        }
    }

    private static AudioClip? Track(string name)
    {
        if (Res.AudioClips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        Log.Error($"Music track \"{name}\" is missing; that screen stays silent.");
        return null;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Unmutes and starts the current track unless it is already playing.</summary>
    public static void Play()
    {
        var source = RequiredSource;
        source.Mute = false;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Mutes and stops the track.</summary>
    public static void Stop()
    {
        var source = RequiredSource;
        source.Mute = true;
        if (source.IsPlaying)
        {
            source.Stop();
        }
    }

    public static void Mute() => RequiredSource.Mute = true;

    public static void UnMute() => RequiredSource.Mute = false;

    /// <summary>
    /// Puts a track on the player and plays it when music is on; with music off it waits, stopped. The track that is
    /// already playing goes on without restarting.
    /// </summary>
    public static void ChangeMusic(AudioClip? audioClip)
    {
        var source = Live?.Source;
        if (source == null)
        {
            Log.Warning("Music change asked for before the music player exists: " + (audioClip?.Name ?? "none"));
            return;
        }
        if (source.Clip != audioClip || !source.IsPlaying)
        {
            source.Stop();
            source.Clip = audioClip;
        }
        if (IsMusicOn())
        {
            Play();
        }
        else if (source.IsPlaying)
        {
            source.Stop();
        }
    }
}
