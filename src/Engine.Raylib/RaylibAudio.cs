/*
 * Plays clips through raylib in two ways: short sounds are loaded once per clip and replayed
 * through aliases, while voices are encoded to WAV in memory and streamed. Streams advance only
 * while Update is called regularly, as it refills their buffers. Whatever is loaded is also
 * recorded under the current world, whose Ended event releases it; Dispose releases the rest and
 * then closes the device. Without a ready device nothing is loaded, and the play calls return
 * silently.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Sound through raylib: one-shots overlap on a few aliases per clip; voices stream and may loop.</summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private const int AliasesPerClip = 4;
    /// <summary>
    /// Holds a voice from StartVoice until StopVoice, even after a non-looping stream has played
    /// out.
    /// </summary>
    private readonly Dictionary<int, (Music music, AudioClip clip)> voices = new();
    private int nextVoice = 1;

    /// <summary>Sounds and voices loaded while an app runs, released when it ends.</summary>
    private readonly Dictionary<World, (List<AudioClip> Clips, List<int> Voices)> byApp = new();
    private readonly HashSet<AudioClip> loaded = new();

    public bool IsReady { get; }

    public RaylibAudio(bool enabled = true)
    {
        if (!enabled)
        {
            return;
        }
        // A failed start, such as a missing native library, leaves IsReady false instead of
        // stopping the game.
        try
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Log.Warning("Audio device failed: " + e.Message);
            IsReady = false;
        }
        if (!IsReady)
        {
            Log.Warning("No audio device: the game runs silently.");
        }
    }

    private sealed class SoundSet
    {
        public Sound Main;
        public Sound[] Aliases = Array.Empty<Sound>();
        public int Next;
    }

    /// <summary>
    /// Loads on first use and caches the result in clip.Handle; a later call returns early, so the
    /// clip stays recorded under the world that was current at its first load.
    /// </summary>
    private SoundSet? SoundsOf(AudioClip clip)
    {
        if (clip.Handle is SoundSet set)
        {
            return set;
        }
        var s = new SoundSet();
        // Pinned only for the load call, because raylib converts the samples into a buffer of its
        // own. The samples are 32-bit floats in one channel, so the array length is also the frame
        // count.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s.Main = Raylib.LoadSoundFromWave(wave);
        }
        s.Aliases = new Sound[AliasesPerClip];
        // Slot 0 is the main sound itself, so only slots 1 to 3 are true aliases sharing its
        // sample data.
        s.Aliases[0] = s.Main;
        for (int i = 1; i < AliasesPerClip; i++)
        {
            s.Aliases[i] = Raylib.LoadSoundAlias(s.Main);
        }
        clip.Handle = s;
        loaded.Add(clip);
        OwnedBy(World.Current)?.Clips.Add(clip);
        return s;
    }

    /// <summary>
    /// Null when no running world can own the resource; it then stays loaded until Dispose, or for
    /// a voice until StopVoice.
    /// </summary>
    private (List<AudioClip> Clips, List<int> Voices)? OwnedBy(World? world)
    {
        if (world == null || world.HasEnded)
        {
            return null;
        }
        if (!byApp.TryGetValue(world, out var owned))
        {
            byApp[world] = owned = (new List<AudioClip>(), new List<int>());
            // Subscribed only when the entry is created, so once per recorded world.
            world.Ended += () => Release(world);
        }
        return owned;
    }

    /// <summary>Stops the app's voices and unloads its sounds.</summary>
    private void Release(World world)
    {
        // Removing the entry first makes a second call harmless, as when a world ends after
        // Dispose.
        if (!byApp.Remove(world, out var owned))
        {
            return;
        }
        foreach (var id in owned.Voices)
        {
            // Ids of voices stopped earlier are still listed; StopVoice ignores them.
            StopVoice(id);
        }
        foreach (var clip in owned.Clips)
        {
            Unload(clip);
        }
    }

    private void Unload(AudioClip clip)
    {
        loaded.Remove(clip);
        if (clip.Handle is not SoundSet set)
        {
            return;
        }
        clip.Handle = null;
        // Starts at 1 because slot 0 is Main, unloaded last since the aliases play from its data.
        for (int i = 1; i < set.Aliases.Length; i++)
        {
            Raylib.UnloadSoundAlias(set.Aliases[i]);
        }
        Raylib.UnloadSound(set.Main);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsReady || clip.Samples.Length == 0)
        {
            return;
        }
        var set = SoundsOf(clip);
        if (set == null)
        {
            return;
        }
        // Prefer a free alias; else restart the oldest.
        Sound pick = set.Aliases[set.Next];
        for (int i = 0; i < set.Aliases.Length; i++)
        {
            // Searches from Next and wraps round: with Next at 2 the order is 2, 3, 0, 1.
            var candidate = set.Aliases[(set.Next + i) % set.Aliases.Length];
            if (!Raylib.IsSoundPlaying(candidate))
            {
                pick = candidate;
                break;
            }
        }
        set.Next = (set.Next + 1) % set.Aliases.Length;
        Raylib.SetSoundVolume(pick, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(pick);
    }

    public int StartVoice(AudioClip clip, bool loop, float volume)
    {
        // Taken even when nothing will play, so the caller gets a fresh id that the other voice
        // methods simply find absent.
        int id = nextVoice++;
        if (!IsReady || clip.Samples.Length == 0)
        {
            return id;
        }
        var bytes = Wav.Encode(clip.Samples, clip.SampleRate);
        var music = Raylib.LoadMusicStreamFromMemory(".wav", bytes);
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
        Raylib.PlayMusicStream(music);
        voices[id] = (music, clip);
        OwnedBy(World.Current)?.Voices.Add(id);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetMusicVolume(v.music, Math.Clamp(volume, 0, 1));
        }
    }

    public bool IsVoicePlaying(int voice) => voices.TryGetValue(voice, out var v) && Raylib.IsMusicStreamPlaying(v.music);

    public void Update()
    {
        foreach (var (_, v) in voices)
        {
            Raylib.UpdateMusicStream(v.music);
        }
    }

    public void Dispose()
    {
        // Iterates over copies, since each release removes entries from these collections. The
        // device closes last, after its sounds and streams are gone.
        foreach (var world in byApp.Keys.ToArray())
        {
            Release(world);
        }
        foreach (var id in voices.Keys.ToArray())
        {
            StopVoice(id);
        }
        foreach (var clip in loaded.ToArray())
        {
            Unload(clip);
        }
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}

/// <summary>16-bit PCM WAV bytes of mono samples.</summary>
public static class Wav
{
    /// <summary>
    /// Writes a 44-byte header, then two bytes per sample: 1000 samples give 2000 data bytes and
    /// 2044 in all.
    /// </summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        // Format chunk: 16 bytes long, PCM, one channel, sample rate, bytes per second (44100 Hz
        // gives 88200), bytes per frame, bits per sample.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Clamped as an int before the cast, so loud samples saturate instead of wrapping: 1.5
            // scales to about 49150 and is written as 32767.
            w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        }
        w.Flush();
        return ms.ToArray();
    }
}
