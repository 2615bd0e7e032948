namespace DrawPoker;

/// <summary>
/// Plays sound effects once by name on one shared source; sounds overlap. Callers check the player's sound
/// setting first. A name without a clip plays nothing (and is looked up only once).
/// </summary>
public sealed class AudioManager : Component
{
    public const string AudioPath = "Audios/";

    private static AudioManager? _instance;

    private AudioSource? _source;

    private readonly Dictionary<string, AudioClip?> _audioCache;

    public AudioManager()
    {
        if (_instance != null && _instance.IsAlive)
        {
            throw new InvalidOperationException("AudioManager should have only one instance.");
        }
        _instance = this;
        _audioCache = new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
    }

    private static AudioManager? Live => _instance != null && _instance.IsAlive ? _instance : null;

    private static AudioManager Required => Live ?? throw new InvalidOperationException("Audio Manager need instance first.");

    [ResetsStatics]
    internal static void ResetStatics() => _instance = null;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private AudioSource? Source => _source ??= IsAlive ? GetComponent<AudioSource>() : null;

    private AudioClip? Cached(string audio)
    {
        if (!_audioCache.TryGetValue(audio, out var clip))
        {
            clip = Load(audio);
            _audioCache[audio] = clip;
        }
        return clip;
    }

    private static AudioClip? Load(string audio)
    {
        if (string.IsNullOrEmpty(audio))
        {
            return null;
        }
        var clip = Resources.Load<AudioClip>(AudioPath + audio);
        if (clip == null)
        {
            Log.Warning("Sound not found: " + AudioPath + audio);
        }
        return clip;
    }

    /// <summary>Plays the clip "Audios/{audio}" once. The volume is the source's own; the argument is kept for callers.</summary>
    public static void PlayOnShoot(string audio, float volume = 1f)
    {
        var manager = Live;
        if (manager == null || audio == null)
        {
            return;
        }
        var clip = manager.Cached(audio);
        if (clip != null)
        {
            manager.Source?.PlayOneShot(clip);
        }
    }

    /// <summary>Plays a given clip once (buttons with their own sound).</summary>
    public static void PlayOnShoot(AudioClip? audioClip, float volume = 1f)
    {
        if (audioClip != null)
        {
            Live?.Source?.PlayOneShot(audioClip);
        }
    }

    public static void PreLoad(string[] audios)
    {
        var manager = Required;
        foreach (var audio in audios ?? Array.Empty<string>())
        {
            if (audio != null)
            {
                manager._audioCache[audio] = Load(audio);
            }
        }
    }

    /// <summary>Starts the shared source as a whole (its own clip), when <paramref name="audio"/> has been loaded.</summary>
    public static void Play(string audio)
    {
        var manager = Live;
        if (manager != null && audio != null && manager._audioCache.ContainsKey(audio))
        {
            manager.Source?.Play();
        }
    }

    public static void Stop(string audio)
    {
        var manager = Live;
        if (manager != null && audio != null && manager._audioCache.ContainsKey(audio))
        {
            manager.Source?.Stop();
        }
    }

    public static void Mute()
    {
        if (Required.Source is { } source)
        {
            source.Mute = true;
        }
    }

    public static void UnMute()
    {
        if (Required.Source is { } source)
        {
            source.Mute = false;
        }
    }
}
