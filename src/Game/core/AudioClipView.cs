using System.Numerics;
using Engine;
using Engine.Sound;
using EngineAudio = Engine.Sound.Audio;

namespace WinterSurvival.Core;

/// <summary>One effect sound: a pooled view that plays its clip once at the effect volume of the moment and goes
/// back to the pool when the clip has played. <see cref="AuditionManager"/> opens one per sound, so sounds overlap.</summary>
public partial class AudioClipView : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    /// <summary>This view's own channel, made on first use.</summary>
    public IAudioVoice? source;

    /// <summary>The clip and the volume it was started at.</summary>
    public AudioClip? clip;

    public float volume;

    public override void Init(object[] args)
    {
        base.Init(args);
        if (args.Length > 0 && args[0] is Vector2 at) Node.WorldPosition = at;
        clip = args.Length > 1 ? args[1] as AudioClip : null;
        volume = AuditionManager.Instance.curYinXiaoVoice;
        // A view without a sound goes back at the next frame instead of waiting for ever.
        totalTime = clip != null && clip.LengthSeconds > 0 ? clip.LengthSeconds : 0.001f;
        if (clip == null) return;
        source ??= EngineAudio.Backend.CreateVoice();
        source.Play(clip, loop: false, volume);
    }

    protected override void OnDestroy()
    {
        source?.Dispose();
        source = null;
    }
}
