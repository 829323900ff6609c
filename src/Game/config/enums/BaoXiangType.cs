namespace WinterSurvival.Config;

/// <summary>Chest kind: selects the opening tool and sound.</summary>
public enum BaoXiangType
{
    None = 0,
    /// <summary>Dirt pile.</summary>
    TuDui = 1,
    /// <summary>Cabinet.</summary>
    GuiZi = 2,
    /// <summary>Storeroom.</summary>
    KuFang = 3,
}
