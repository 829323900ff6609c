namespace Engine.Save;

/// <summary>Why a write to a save file failed, in the terms a player can act on.</summary>
public enum SaveFailure
{
    None,

    /// <summary>The disk (or the user's quota) has no room left.</summary>
    DiskFull,

    /// <summary>The folder or the file may not be written: read-only, or another user's.</summary>
    NotPermitted,

    /// <summary>The file on disk is damaged and is kept as it is until it has been moved aside.</summary>
    Damaged,

    /// <summary>Anything else; the reason text says what.</summary>
    Other,
}
