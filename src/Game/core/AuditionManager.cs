using System.Numerics;
using Engine;
using Engine.Sound;
using Engine.Tweening;
using EngineAudio = Engine.Sound.Audio;
using EngineResources = Engine.Assets.Resources;

namespace WinterSurvival.Core;

/// <summary>
/// The game's sound: one music channel playing one track at a time, one-shot effects played as pooled
/// <see cref="AudioClipView"/>s, a player that repeats a named sound back to back (story lines), and the two
/// volumes the settings window sets, kept in the preferences "BGM" and "YinXiao".
/// </summary>
public sealed class AuditionManager : Component
{
    public const string BGMKey = "BGM";
    public const string YinXiaoKey = "YinXiao";

    /// <summary>Sounds asked for by kind or by name live under this resource folder.</summary>
    public const string AudioFolder = "Audio/";

    static AuditionManager? instance;

    /// <summary>The component the scene carries. Made on a scene object of its own when the scene has none, so a
    /// click sound never fails for want of a sound service.</summary>
    public static AuditionManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed || instance.Node.Tree != Runtime.Current?.Scene)
                instance = Runtime.Current?.FindOrCreateSingleton<AuditionManager>() ?? new Node(nameof(AuditionManager)).AddComponent<AuditionManager>();
            return instance;
        }
    }

    /// <summary>The music source; the engine's one music channel unless the scene gives another.</summary>
    public MusicSource audioSource = EngineAudio.Music;

    /// <summary>The clips of the kinds, as the scene lists them. Left empty, each kind plays "Audio/" + its name.</summary>
    public List<AudioStruct> audioStructs = new();

    public readonly Dictionary<AudioClipType, AudioClip?> audioDic = new();

    /// <summary>No effect sound plays while set; music is not affected.</summary>
    public bool mute;

    /// <summary>Effect sounds are placed here (the view of the scene); the scene's "Main Camera" when there is one.</summary>
    public Node? mainCameraTrans;

    public float curBGMVoice = 1f;
    public float curYinXiaoVoice = 1f;

    public string curNPCDialogAudioName = "";
    public int waitToPlayGunIndex;
    public float playGunTimer;
    public float playGunTime = 0.5f;

    protected override void Awake()
    {
        instance = this;
        if (audioStructs.Count == 0) audioStructs = PackagedClips();
        audioDic.Clear();
        foreach (var s in audioStructs)
        {
            if (!audioDic.TryAdd(s.type, s.clip)) Log.Error("key有重复");
        }
        mainCameraTrans ??= Runtime.Current?.Scene.Find("Main Camera");
    }

    protected override void Start()
    {
        RefreshBGMVoice();
        RefreshYinXiaoVoice();
    }

    /// <summary>The clip list of the packaged sounds: every kind but <see cref="AudioClipType.None"/> whose
    /// "Audio/" + kind name file exists.</summary>
    public static List<AudioStruct> PackagedClips()
    {
        var list = new List<AudioStruct>();
        foreach (var kind in Enum.GetValues<AudioClipType>())
        {
            if (kind == AudioClipType.None) continue;
            var path = AudioFolder + kind;
            if (!EngineResources.Exists(path)) continue;
            var clip = EngineResources.LoadClip(path);
            if (clip != null) list.Add(new AudioStruct(kind, clip));
        }
        return list;
    }

    /// <summary>Reads both volumes again (nothing calls it; the start step does the same).</summary>
    public void Init()
    {
        RefreshBGMVoice();
        RefreshYinXiaoVoice();
    }

    // ---- volumes ----

    public void SetBGMVolume(float value)
    {
        PlayerPrefs.SetFloat(BGMKey, value);
        RefreshBGMVoice();
    }

    public void SetAudioVolume(float value)
    {
        PlayerPrefs.SetFloat(YinXiaoKey, value);
        RefreshYinXiaoVoice();
    }

    public void RefreshBGMVoice()
    {
        if (!PlayerPrefs.HasKey(BGMKey)) PlayerPrefs.SetFloat(BGMKey, 1f);
        audioSource.Volume = PlayerPrefs.GetFloat(BGMKey, 1f);
        audioSource.Mute = audioSource.Volume <= 0f;
        curBGMVoice = audioSource.Volume;
    }

    public void RefreshYinXiaoVoice()
    {
        if (!PlayerPrefs.HasKey(YinXiaoKey)) PlayerPrefs.SetFloat(YinXiaoKey, 1f);
        curYinXiaoVoice = PlayerPrefs.GetFloat(YinXiaoKey, 1f);
    }

    // ---- music ----

    /// <summary>Switches the music to the kind's clip; the same clip is left as it is (playing or stopped).
    /// The switch happens at volume 0 too (the source is muted then), so raising the volume later plays the
    /// music of the scene the player is in rather than the track of an earlier one.</summary>
    public void PlayBGM(AudioClipType type)
    {
        if (!audioDic.TryGetValue(type, out var clip) || clip == null) return;
        if (ReferenceEquals(audioSource.Clip, clip)) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Stops the music; the clip stays set, so <see cref="PlayBGM"/> of the same kind does not restart it.</summary>
    public void StopBGM() => audioSource.Stop();

    /// <summary>Fades the music out over a second, then plays the kind's clip at the music volume in force.</summary>
    public void FadePlayBGM(AudioClipType type)
    {
        audioDic.TryGetValue(type, out var clip);
        Tweens.Kill(audioSource);
        audioSource.Fade(0f, 1f).OnComplete(() =>
        {
            audioSource.Volume = curBGMVoice;
            audioSource.Clip = clip;
            audioSource.Play();
        });
    }

    // ---- effects ----

    public void PlayVoice(AudioClipType type)
    {
        if (mute) return;
        if (!audioDic.TryGetValue(type, out var clip) || clip == null) return;
        OpenClipView(clip);
    }

    /// <summary>Plays the clip of the kind at the view's position; the position given is not used.</summary>
    public void PlayVoice(AudioClipType type, Vector2 position)
    {
        if (mute) return;
        audioDic.TryGetValue(type, out var clip);
        OpenClipView(clip);
    }

    /// <summary>Plays "Audio/" + <paramref name="name"/> once, loaded anew on every call.</summary>
    public void PlayVoice(string name)
    {
        if (mute) return;
        var clip = ResourceManager.Instance.GetObj<AudioClip>(AudioFolder + name);
        if (clip == null) return;
        OpenClipView(clip);
    }

    void OpenClipView(AudioClip? clip)
    {
        var at = mainCameraTrans is { IsDestroyed: false } cam ? cam.WorldPosition : Vector2.Zero;
        PanelManager.Instance.OpenSingle<AudioClipView>(null, at, clip);
    }

    // ---- repeated sound ----

    /// <summary>Plays "Audio/" + <paramref name="name"/> <paramref name="count"/> times back to back, the first on the
    /// next frame; replaces a repetition still running.</summary>
    public void PlayGun(string name, int count)
    {
        curNPCDialogAudioName = name;
        waitToPlayGunIndex = count;
        var clip = ResourceManager.Instance.GetObj<AudioClip>(AudioFolder + name);
        if (clip != null) playGunTime = clip.LengthSeconds;
        playGunTimer = playGunTime;
    }

    protected override void Update()
    {
        if (waitToPlayGunIndex < 1) return;
        playGunTimer += Time.UnscaledDeltaTime;
        if (playGunTimer < playGunTime) return;
        PlayVoice(curNPCDialogAudioName);
        waitToPlayGunIndex--;
        playGunTimer = 0f;
    }
}
