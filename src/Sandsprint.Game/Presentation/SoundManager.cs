using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Music on two looping channels and effects on a fixed pool of one-shot sources, played by registered
/// name. Holds the two master volumes. One instance lives for the whole run; later copies remove themselves.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Number of effect sources; the pool never grows.</summary>
    public const int MaxSENum = 8;

    /// <summary>Resource folder of the clips.</summary>
    public string rootPath = SoundLibrary.Folder;

    /// <summary>Authored: the registered sound names.</summary>
    public string[]? names;

    /// <summary>Authored: each name's clip file under <see cref="rootPath"/>, same index as <see cref="names"/>.</summary>
    public string[]? fileNames;

    private readonly Dictionary<string, AudioClipInfo> mAudioClipInfos = new(StringComparer.Ordinal);
    private readonly string[] mBGMNames = { "", "" };
    private readonly float[] mBGMRequestVolume = { 1f, 1f };
    private AudioSource[]? mBGMSources;
    private AudioSource[]? mSESources;
    private float mBGMVolume = 1f;
    private float mSEVolume = 1f;

    /// <summary>The music channels.</summary>
    public enum BGMType
    {
        Primary = 0,
        Secondary = 1,
        Num = 2,
    }

    /// <summary>Master music volume 0..1; a change reaches the playing music at once.</summary>
    public float BGMVolume
    {
        get => mBGMVolume;
        set
        {
            mBGMVolume = value;
            if (mBGMSources == null)
            {
                return;
            }

            for (var i = 0; i < mBGMSources.Length; i++)
            {
                mBGMSources[i].Volume = value * mBGMRequestVolume[i];
            }
        }
    }

    /// <summary>Master effect volume 0..1; effects already playing keep the volume they started with.</summary>
    public float SEVolume
    {
        get => mSEVolume;
        set => mSEVolume = value;
    }

    /// <summary>A sound manager with the game's own sound list, as the first scene authors it.</summary>
    public static SoundManager CreateDefault(World world, string objectName = "SoundManager")
    {
        using (world.DeferActivation())
        {
            var manager = new GameObject(objectName, world).AddComponent<SoundManager>();
            manager.names = SoundNames.All.ToArray();
            manager.fileNames = SoundNames.All.ToArray();
            return manager;
        }
    }

    public bool PlayBGM(string bgmName, BGMType type) => PlayBGM(bgmName, type, 1f);

    public bool PlayBGM(string bgmName, BGMType type, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(bgmName, out var info))
        {
            Debug.Log("not register bgm:" + bgmName);
            return false;
        }

        var channel = (int)type;
        if (mBGMNames[channel] == bgmName)
        {
            Debug.Log(bgmName + " is already playing.");
            return false;
        }

        var source = mBGMSources![channel];
        source.Stop();
        source.Clip = GameObject.World.Resources.Load<AudioClip>(info.resourceName);
        if (source.Clip == null)
        {
            // Nothing can play: say so, and leave the channel free for the next request.
            mBGMNames[channel] = "";
            return false;
        }

        mBGMNames[channel] = bgmName;
        source.Volume = mBGMVolume * volume;
        source.Play();
        mBGMRequestVolume[channel] = volume;
        return true;
    }

    public void StopBGM(BGMType type)
    {
        var source = mBGMSources![(int)type];
        source.Stop();
        source.Clip = null;
        mBGMNames[(int)type] = "";
    }

    /// <summary>Pauses the channel; it keeps its name, so asking for the same music again does not resume it.</summary>
    public void PauseBGM(BGMType type) => mBGMSources![(int)type].Pause();

    public bool PlaySE(string seName) => PlaySE(seName, 1f);

    /// <summary>Plays an effect on the lowest free source; with all of them busy the effect is dropped.</summary>
    public bool PlaySE(string seName, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(seName, out var info))
        {
            Debug.Log("not register se:" + seName);
            return false;
        }

        foreach (var source in mSESources!)
        {
            if (source.IsPlaying)
            {
                continue;
            }

            source.Clip = GameObject.World.Resources.Load<AudioClip>(info.resourceName);
            if (source.Clip == null)
            {
                return false;
            }

            source.Volume = mSEVolume * volume;
            source.Play();
            return true;
        }

        return false;
    }

    /// <summary>The name assigned to a music channel, "" when it is stopped.</summary>
    internal string BGMName(BGMType type) => mBGMNames[(int)type];

    internal AudioSource BGMSource(BGMType type) => mBGMSources![(int)type];

    internal AudioSource SESource(int index) => mSESources![index];

    protected override void Awake()
    {
        if (!SceneSurvivor.KeepFirst(this, Instance))
        {
            return;
        }

        mBGMSources = new AudioSource[(int)BGMType.Num];
        for (var i = 0; i < mBGMSources.Length; i++)
        {
            mBGMSources[i] = GameObject.AddComponent<AudioSource>();
            mBGMSources[i].Loop = true;
        }

        mSESources = new AudioSource[MaxSENum];
        for (var i = 0; i < mSESources.Length; i++)
        {
            mSESources[i] = GameObject.AddComponent<AudioSource>();
        }

        SoundLibrary.EnsureRegistered(GameObject.World);
        if (names == null || fileNames == null)
        {
            return;
        }

        if (names.Length != fileNames.Length)
        {
            Debug.LogWarning("SoundManager: " + names.Length + " names but " + fileNames.Length + " file names; the unmatched ones are not registered.");
        }

        for (var i = 0; i < Math.Min(names.Length, fileNames.Length); i++)
        {
            if (names[i] != null)
            {
                mAudioClipInfos[names[i]] = new AudioClipInfo { resourceName = rootPath + fileNames[i], name = names[i] };
            }
        }
    }

    /// <summary>A registered sound: its full resource path and its name.</summary>
    public sealed class AudioClipInfo
    {
        public string resourceName = "";

        public string name = "";
    }
}
