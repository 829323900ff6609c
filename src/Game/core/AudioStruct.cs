using Engine.Sound;

namespace WinterSurvival.Core;

/// <summary>One entry of the sound list: a kind and the clip that plays for it.</summary>
public struct AudioStruct
{
    public AudioClipType type;
    public AudioClip? clip;

    public AudioStruct(AudioClipType type, AudioClip? clip)
    {
        this.type = type;
        this.clip = clip;
    }
}
