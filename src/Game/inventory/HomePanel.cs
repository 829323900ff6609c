using WinterSurvival.Config;
using WinterSurvival.World;

namespace WinterSurvival.Inventory;

/// <summary>
/// The shelter screen: the location screen of home with one icon per building the run has. A click on an icon
/// goes to the building rules, which open the building or gym window or load the stove.
/// </summary>
public partial class HomePanel : SingleScenePanel
{
    /// <summary>The building icons of the template, one per building that can be built.</summary>
    public readonly List<SceneBuildingView> buildingViewList = new();

    public override void Init(object[] args)
    {
        base.Init(args);
        foreach (var view in buildingViewList)
        {
            view.Init([]);
            view.OnOpenIng();
        }
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var view in buildingViewList) view.Clear();
    }

    /// <summary>The icon of a building id, or null.</summary>
    public SceneBuildingView? FindBuildingView(BuildingIdType id) => buildingViewList.Find(v => v.idType == id);
}
