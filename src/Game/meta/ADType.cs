namespace WinterSurvival.Meta;

/// <summary>What a rewarded video is watched for.</summary>
public enum ADType
{
    None = 0,
    UnlockLevel = 1,
    FuHuo = 2,
    RegenerateTalent = 3,
    ChooseAllTalent = 4,
    ShouChong = 5,
    JinShouZhi = 6,
    DoubleGet = 7,
    ADGetLunHuiBi = 8,
    TakeAllBaoXiangAward = 9,
    UnlockADZhanLing = 10,
}
