/*
 * Holds sound data and plays it through a replaceable device. An AudioSource looks up the running
 * world's IAudioDevice at each call and hands it the clip; StartVoice returns an integer handle,
 * which the source keeps to stop the voice, change its volume or ask whether it still plays.
 * One-shots return no handle, so a source cannot alter them once started. Handle 0 means no voice,
 * so a device must hand out other numbers.
 */
namespace Engine;

/// <summary>A sound made of mono samples in -1..1.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The backend's loaded sound, created on first use.</summary>
    public object? Handle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public override string ToString() => $"AudioClip({Name} {Length:0.00}s)";
}

/// <summary>The sound device: overlapping one-shots and streamed voices (music, looping scene sounds).</summary>
public interface IAudioDevice
{
    bool IsReady { get; }
    void PlayOneShot(AudioClip clip, float volume);
    int StartVoice(AudioClip clip, bool loop, float volume);
    void StopVoice(int voice);
    void SetVoiceVolume(int voice, float volume);
    bool IsVoicePlaying(int voice);
    void Update();
}

/// <summary>No sound; remembers what was asked, for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>
    /// Starts at 1 because AudioSource reads 0 as no voice.
    /// </summary>
    private int next = 1;
    private readonly Dictionary<int, (AudioClip clip, bool loop, float volume)> voices = new();

    public List<string> OneShots { get; } = new();
    public bool IsReady => false;

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(clip.Name);

    public int StartVoice(AudioClip clip, bool loop, float volume)
    {
        voices[next] = (clip, loop, volume);
        return next++;
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { volume = volume };
        }
    }

    /// <summary>
    /// A voice counts as playing until StopVoice removes it; neither the clip's length nor its loop
    /// flag ends it, since Update does nothing.
    /// </summary>
    public bool IsVoicePlaying(int voice) => voices.ContainsKey(voice);

    public IEnumerable<(string clip, float volume)> Voices => voices.Values.Select(v => (v.clip.Name, v.volume));

    public void Update() { }
}

/// <summary>
/// Plays a clip: <see cref="Play"/> streams the assigned clip (looping if asked), <see cref="PlayOneShot"/> overlaps short sounds.
/// Mute keeps the position (volume 0).
/// </summary>
public sealed class AudioSource : Component
{
    private int voice;
    private bool mute;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            ApplyVolume();
        }
    }

    /// <summary>
    /// Looked up on each use, so the source follows a change of world. With no world, each access
    /// makes a new NullAudioDevice that takes the one call.
    /// </summary>
    private static IAudioDevice Device => World.Current?.Audio ?? new NullAudioDevice();

    public bool IsPlaying => voice != 0 && Device.IsVoicePlaying(voice);

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    public void Play()
    {
        // Stopping first keeps the source to one voice and makes a repeated Play restart the clip.
        // With a null Clip, Play only silences the source.
        Stop();
        if (Clip == null)
        {
            return;
        }
        // Loop and Clip are read only in Play, so later changes wait for the next one, whereas
        // Volume and Mute reach the running voice through ApplyVolume.
        voice = Device.StartVoice(Clip, Loop, mute ? 0 : volume);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Device.StopVoice(voice);
            voice = 0;
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        // A muted one-shot is dropped, not played at volume 0, so unmuting does not bring it back.
        if (clip == null || mute)
        {
            return;
        }
        Device.PlayOneShot(clip, volume * volumeScale);
    }

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Device.SetVoiceVolume(voice, mute ? 0 : volume);
        }
    }

    protected override void OnDestroy() => Stop();
}
