using WinterSurvival.Core;

namespace WinterSurvival.Meta;

/// <summary>The advertising facade the rest of the game calls: set up at launch, and one operation to show a video.</summary>
public sealed class SDKManager : CommonInstance<SDKManager>
{
    SDKManager() { }

    public override void Init()
    {
        base.Init();
        TOPONSDKManager.Instance.Init();
    }

    public void ShowAD() => TOPONSDKManager.Instance.showVideo();
}
