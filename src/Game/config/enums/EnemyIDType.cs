namespace WinterSurvival.Config;

/// <summary>Enemies (rows of <c>TbEnemy</c>).</summary>
public enum EnemyIDType
{
    None = 0,
    /// <summary>Vagrant.</summary>
    LiuLangHan = 1,
    /// <summary>Madman.</summary>
    FengZi = 2,
    /// <summary>Rebel.</summary>
    PanJun = 3,
    /// <summary>Armed rebel.</summary>
    WuZhuangPanJun = 4,
    /// <summary>Regular soldier.</summary>
    ZhengGuiJun = 5,
}
