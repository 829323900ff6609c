namespace WinterSurvival.Core;

/// <summary>How the black mask fades.</summary>
public enum BlackMaskType
{
    None = 0,

    /// <summary>From black to clear.</summary>
    Open = 1,

    /// <summary>From clear to black.</summary>
    Close = 2,

    /// <summary>To black and back, then the mask closes.</summary>
    PingPong = 3,
}
