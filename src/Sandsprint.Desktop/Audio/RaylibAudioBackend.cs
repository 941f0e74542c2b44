/*
 * Maps the engine's clip and voice handles to Raylib sounds and music streams. Upload stores a
 * clip, Start makes a voice that plays it as an effect or as music, and Stop, Update or a newer
 * effect ends the voice through Release. Update has to be called regularly: it feeds the music
 * streams and drops voices that have finished. A voice holds either an alias or a music stream, or
 * neither when it is silent. Sounds, free aliases and file bytes belong to the clip entry and live
 * until Dispose, which also closes the audio device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on Raylib's audio device. Clips are uploaded once as sounds; one-shot voices
/// play aliases of them (at most <see cref="EffectSources"/> at a time, the oldest giving way), looping
/// voices stream the clip as music (<see cref="MusicChannels"/> expected). A clip Raylib could not take
/// gives voices that are silent and never reach Raylib: some calls on an invalid sound crash the process.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int EffectSources = 8;
    public const int MusicChannels = 2;

    /// <summary>Clips this long or longer are tunes: streamed, not loaded whole, unless played as an effect.</summary>
    private const float StreamedClipSeconds = 10f;

    /// <summary>
    /// The terminating zero is written out because Raylib reads the type as a C string, and
    /// StartMusic passes it a bare pointer to these bytes.
    /// </summary>
    private static readonly byte[] mWavType = ".wav\0"u8.ToArray();

    /// <summary>
    /// A clip handle is an index into this list, so entries keep their place until Dispose.
    /// </summary>
    private readonly List<ClipEntry> mClips = new();
    private readonly Dictionary<int, Voice> mVoices = new();
    private readonly List<int> mEnded = new();
    /// <summary>
    /// Holds just the voices that own an alias, in starting order, so index 0 is the one to give
    /// way.
    /// </summary>
    private readonly List<Voice> mEffectsByAge = new();
    private int mNextVoice = 1;

    public AudioClipHandle Upload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var entry = new ClipEntry(clip);

        // A tune is streamed from its file bytes while it plays; loading it whole as a sound as well would keep a
        // second copy of its samples for nothing. Short clips load now, so their first play costs nothing.
        if (clip.Length < StreamedClipSeconds)
        {
            LoadSound(entry);
        }

        mClips.Add(entry);
        return new AudioClipHandle(mClips.Count - 1);
    }

    public AudioVoiceHandle Start(AudioClipHandle clip, float volume, bool loop)
    {
        var id = mNextVoice++;
        var voice = new Voice(id, clip.Id) { Volume = volume, Loop = loop };
        mVoices[id] = voice;
        // The unsigned cast rejects negative ids in the same comparison: -1 becomes 4294967295.
        // The caller still gets a handle, and the next Update removes the silent voice.
        if ((uint)clip.Id >= (uint)mClips.Count || !mClips[clip.Id].Valid)
        {
            voice.Silent = true;
            return new AudioVoiceHandle(id);
        }

        if (loop)
        {
            StartMusic(voice);
        }
        else
        {
            StartEffect(voice);
        }

        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        if (mVoices.Remove(voice.Id, out var v))
        {
            Release(v);
        }
    }

    public void Pause(AudioVoiceHandle voice)
    {
        if (!mVoices.TryGetValue(voice.Id, out var v) || v.Paused)
        {
            return;
        }

        v.Paused = true;
        if (v.Music is { } music)
        {
            Raylib.PauseMusicStream(music);
        }
        else if (v.Alias is { } alias)
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Resume(AudioVoiceHandle voice)
    {
        if (!mVoices.TryGetValue(voice.Id, out var v) || !v.Paused)
        {
            return;
        }

        v.Paused = false;
        if (v.Music is { } music)
        {
            Raylib.ResumeMusicStream(music);
        }
        else if (v.Alias is { } alias)
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
        if (!mVoices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        v.Volume = volume;
        ApplyVolume(v);
    }

    public void SetLoop(AudioVoiceHandle voice, bool loop)
    {
        if (!mVoices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        v.Loop = loop;
        // Music is a struct, so the pattern yields a copy and the changed copy has to be stored
        // back. An effect needs no call here: Update reads Loop when its alias runs out.
        if (v.Music is { } music)
        {
            music.Looping = loop;
            v.Music = music;
        }
    }

    public bool IsPlaying(AudioVoiceHandle voice)
    {
        if (!mVoices.TryGetValue(voice.Id, out var v) || v.Silent)
        {
            return false;
        }

        // A paused voice counts as not playing, though it is still held and can be resumed.
        if (v.Paused)
        {
            return false;
        }

        if (v.Music is { } music)
        {
            return Raylib.IsMusicStreamPlaying(music);
        }

        return v.Alias is { } alias && Raylib.IsSoundPlaying(alias);
    }

    public void Update(float unscaledDeltaSeconds)
    {
        // Ended ids are gathered first and released after the loop, so no voice is removed while
        // the dictionary is being walked.
        mEnded.Clear();
        foreach (var (id, v) in mVoices)
        {
            // Checked before Paused, so a silent voice goes away even if it was paused.
            if (v.Silent)
            {
                mEnded.Add(id);
                continue;
            }

            // Raylib reports paused sounds and streams as not playing; without this skip a paused
            // voice would be taken for a finished one and released.
            if (v.Paused)
            {
                continue;
            }

            if (v.Music is { } music)
            {
                // Refills the stream's buffers from the clip's bytes; without regular calls the
                // music runs dry.
                Raylib.UpdateMusicStream(music);
                if (!Raylib.IsMusicStreamPlaying(music))
                {
                    mEnded.Add(id);
                }
            }
            else if (v.Alias is { } alias && !Raylib.IsSoundPlaying(alias))
            {
                // Only an effect switched to looping by SetLoop gets here with Loop set; it is
                // restarted by hand on the first Update after it ends.
                if (v.Loop)
                {
                    Raylib.PlaySound(alias);
                }
                else
                {
                    mEnded.Add(id);
                }
            }
        }

        foreach (var id in mEnded)
        {
            if (mVoices.Remove(id, out var v))
            {
                Release(v);
            }
        }
    }

    public void Dispose()
    {
        // The order matters. Releasing voices stops their streams and returns their aliases to the
        // clips, so all aliases can be unloaded before the sound whose samples they share, and the
        // file bytes are freed only when no stream reads them. The device closes last.
        foreach (var v in mVoices.Values)
        {
            Release(v);
        }

        mVoices.Clear();
        foreach (var clip in mClips)
        {
            foreach (var alias in clip.FreeAliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            if (clip.SoundLoaded)
            {
                Raylib.UnloadSound(clip.Sound);
            }

            if (clip.WaveData != null)
            {
                NativeMemory.Free(clip.WaveData);
            }
        }

        mClips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void LoadSound(ClipEntry entry)
    {
        // Set before the attempt, so a clip that fails is not loaded again by StartEffect.
        entry.SoundTried = true;
        var clip = entry.Source;
        var wave = WaveBytes.Encode(clip);
        fixed (byte* data = wave)
        {
            // Skips the 44-byte WAV header, as Raylib wants bare samples here; the size and
            // channel count match what WaveBytes.Encode writes. Raylib copies the samples into the
            // sound, so the array need only stay pinned for the call.
            var raw = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data + 44 };
            var sound = Raylib.LoadSoundFromWave(raw);
            if (Raylib.IsSoundValid(sound))
            {
                entry.Sound = sound;
                entry.SoundLoaded = true;
            }
            else
            {
                entry.Valid = false;
                Debug.LogWarning("Could not load sound " + clip.Name + "; it stays silent.");
            }
        }
    }

    private void StartEffect(Voice voice)
    {
        var clip = mClips[voice.Clip];
        // Long clips were not loaded by Upload; the first time one is played as an effect, it is
        // loaded here.
        if (!clip.SoundTried)
        {
            LoadSound(clip);
        }

        if (!clip.SoundLoaded)
        {
            voice.Silent = true;
            return;
        }

        if (mEffectsByAge.Count >= EffectSources)
        {
            // Every source is busy: the oldest effect gives way.
            var oldest = mEffectsByAge[0];
            // Release takes the voice out of mEffectsByAge but not out of mVoices, so that is done
            // here. With eight effects playing, a ninth brings the count to seven and then back to
            // eight.
            mVoices.Remove(oldest.Id);
            Release(oldest);
        }

        // Aliases are reused per clip. If the effect just evicted played the same clip, its alias
        // is on the stack and is taken at once.
        var alias = clip.FreeAliases.Count > 0 ? clip.FreeAliases.Pop() : Raylib.LoadSoundAlias(clip.Sound);
        voice.Alias = alias;
        mEffectsByAge.Add(voice);
        // Set before playing, because a reused alias still has the volume of its last voice.
        ApplyVolume(voice);
        Raylib.PlaySound(alias);
    }

    private void StartMusic(Voice voice)
    {
        var clip = mClips[voice.Clip];
        // Encoded once per clip and shared by its later streams; Dispose frees it.
        if (clip.WaveData == null)
        {
            // The stream reads the file bytes while it plays: keep them where the GC cannot move them.
            var bytes = WaveBytes.Encode(clip.Source);
            clip.WaveData = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(clip.WaveData, bytes.Length));
            clip.WaveLength = bytes.Length;
        }

        Music music;
        fixed (byte* type = mWavType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.WaveData, clip.WaveLength);
        }

        if (!Raylib.IsMusicValid(music))
        {
            voice.Silent = true;
            return;
        }

        // Set on the local struct before it is copied into the voice; Start calls this method only
        // for looping voices.
        music.Looping = true;
        voice.Music = music;
        ApplyVolume(voice);
        Raylib.PlayMusicStream(music);
    }

    private static void ApplyVolume(Voice v)
    {
        // Clamped only on the way to Raylib; the voice keeps the value it was given, so 1.5 plays
        // as 1.
        var volume = Math.Clamp(v.Volume, 0f, 1f);
        if (v.Music is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
        }
        else if (v.Alias is { } alias)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    /// <summary>
    /// Frees what the voice holds but leaves mVoices to the caller. The alias is stopped and kept
    /// for reuse, not unloaded. Clearing both fields makes a second call harmless.
    /// </summary>
    private void Release(Voice v)
    {
        if (v.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            v.Music = null;
        }

        if (v.Alias is { } alias)
        {
            Raylib.StopSound(alias);
            mClips[v.Clip].FreeAliases.Push(alias);
            mEffectsByAge.Remove(v);
            v.Alias = null;
        }
    }

    private sealed class ClipEntry(AudioClip source)
    {
        public AudioClip Source { get; } = source;

        public Sound Sound { get; set; }

        /// <summary>False once loading it failed: every voice of it is silent.</summary>
        public bool Valid { get; set; } = true;

        /// <summary>
        /// Tells "not loaded yet" from "failed": a long clip starts with this and SoundLoaded both
        /// false, a failed one has only this true.
        /// </summary>
        public bool SoundTried { get; set; }

        public bool SoundLoaded { get; set; }

        public Stack<Sound> FreeAliases { get; } = new();

        /// <summary>
        /// Unmanaged copy of the WAV file, null until the clip first plays as music.
        /// </summary>
        public byte* WaveData { get; set; }

        public int WaveLength { get; set; }
    }

    private sealed class Voice(int id, int clip)
    {
        public int Id { get; } = id;

        public int Clip { get; } = clip;

        public float Volume { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public bool Silent { get; set; }

        public Sound? Alias { get; set; }

        public Music? Music { get; set; }
    }
}
