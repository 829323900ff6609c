/*
 * Shows one level of the battle pass with its two award cells. Init looks up the level's row and
 * listens for added experience, OnOpenIng opens the cells and sets the lock, and Refresh sets the
 * lock again on each such event. Clear closes the cells, so a row opened again does not gather a
 * second pair.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>One level of the battle pass: its number, its free and ad awards, and a lock while not reached.</summary>
public partial class SingleLevelZhanLingView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Text txt_level = null!;
    public Node grid_left = null!;
    public Node grid_right = null!;
    public Node obj_lock = null!;
    public int level;
    public ZhanLingSetting? zhanLingSetting;

    /// <summary>Argument 0: the level.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        // A missing or non-integer argument gives level 0, which the lock treats as reached.
        level = args.Length > 0 && args[0] is int l ? l : 0;
        zhanLingSetting = DataTable.table.TbZhanLing.GetOrDefault(level);
        RegisterEvent(TheEventType.OnAddZhanLingExp, Refresh);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt_level.Content = "Lv." + level;
        // A level without a table row still shows its number and lock, with both grids empty.
        if (zhanLingSetting != null)
        {
            // The last argument tells the cells which of the row's two awards they show: true on
            // the left, false on the right.
            PanelManager.Instance.OpenSingle<SingleZhanLingItemView>(grid_left, zhanLingSetting, true);
            PanelManager.Instance.OpenSingle<SingleZhanLingItemView>(grid_right, zhanLingSetting, false);
        }
        Refresh();
    }

    public void Refresh()
    {
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        // The level just reached counts as open: at level 3, rows 1 to 3 are clear and row 4 is
        // locked. Without a run the level is taken as 0, so rows from 1 up are locked.
        obj_lock.SetActive((run?.curZhanLingLevel ?? 0) < level);
    }

    public override void Clear()
    {
        base.Clear();
        PanelManager.Instance.CloseAllSingle(grid_left);
        PanelManager.Instance.CloseAllSingle(grid_right);
    }
}
