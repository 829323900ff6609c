using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;
using WinterSurvival.World;

namespace WinterSurvival.Inventory;

public partial class HomePanel
{
    /// <summary>The icons in the order they stand on the shelf: the benches first, comfort last.</summary>
    static readonly BuildingIdType[] ShelfOrder =
    [
        BuildingIdType.GongZuoTai, BuildingIdType.HuoLu, BuildingIdType.ZaoTai, BuildingIdType.Bed, BuildingIdType.XianJing,
        BuildingIdType.ZhiYaoTai, BuildingIdType.JinShuGongZuoTai, BuildingIdType.JianShenQu, BuildingIdType.MuTouRen,
    ];

    /// <summary>The shelf's bottom edge: just above the bottom menu.</summary>
    const float ShelfBottom = SingleGameBGMenuPanel.BarHeight + 14;

    public Node? trans_buildings;

    public override Node BuildLayout()
    {
        buildingViewList.Clear();
        var icons = new List<Child>();
        foreach (var id in ShelfOrder)
        {
            SceneBuildingView view = id == BuildingIdType.HuoLu ? new HuoLuBuildingView() : new SceneBuildingView();
            var node = view.BuildLayout();
            node.Name = "SceneBuildingView_" + (int)id;
            view.idType = id;
            node.AddComponent(view);
            buildingViewList.Add(view);
            icons.Add(node);
        }
        var shelf = Ui.Row("trans_buildings", Place.At(Anchor.Bottom, 0, SceneBuildingView.ViewHeight + 28, 0, ShelfBottom), spacing: 16,
            padding: new Padding(24, 24, 14, 14), align: TextAnchor.MiddleCenter, fitWidth: true, children: icons.ToArray());
        var plank = shelf.Node.AddComponent<Image>();
        plank.Color = Color.Hex("#2A231D").WithAlpha(0.88f);
        plank.RaycastTarget = false;
        plank.Outlined(Color.Hex("#7A5A36"), 2);
        trans_buildings = shelf.Node;

        // The stove's light: a warm wash over the floor of the room.
        var warmth = Ui.Image("img_warmth", Place.Bottom(520), Palette.Amber.WithAlpha(0.07f), raycast: false);

        var root = BuildScene(nameof(HomePanel), DefaultCardCount,
            [
                NpcSlot(NPCIDType.Cat, Place.At(Anchor.TopLeft, SingleNPCView.SlotWidth, SingleNPCView.SlotHeight, 0, 0)),
                // The right side under the top bar holds the event log: the phone lies beside the cat.
                NpcSlot(NPCIDType.SmallGame, Place.At(Anchor.TopLeft, SingleNPCView.SlotWidth, SingleNPCView.SlotHeight, SingleNPCView.SlotWidth + 14, 0)),
            ],
            warmth,
            shelf);
        // The shelf stands on the floor behind the fight: an enemy card that comes in draws over it.
        if (trans_enemyRow != null) shelf.Node.SetSiblingIndex(trans_enemyRow.GetSiblingIndex());
        return root;
    }

    Node NpcSlot(NPCIDType id, Place place)
    {
        var node = NpcSlot<SingleNPCView>(place);
        ((SingleNPCView)npcViewList[^1]).npcIDType = id;
        node.Name = "SingleNPCView_" + (int)id;
        return node;
    }
}
