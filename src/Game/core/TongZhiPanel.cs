using System.Reflection;
using Engine;

namespace WinterSurvival;

/// <summary>
/// The notice window on layer 4: one row per notice, stacked, each leaving on its own after a few seconds. The
/// first notice opens it and <see cref="PanelManager"/> holds it; every later notice runs <see cref="Init"/> on the
/// open window again, which adds a row.
/// </summary>
public partial class TongZhiPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Node trans_grid = null!;

    /// <summary>Adds the row of one notice: [<see cref="TongZhiType.Common"/>, text] or
    /// [<see cref="TongZhiType.Consume"/>, text, item]. A request holding only a finished text (a cure message)
    /// shows as a plain text row; any other kind shows nothing.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        if (args.Length == 0) return;
        if (args[0] is string plain)
        {
            AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Common, plain);
            return;
        }
        if (args[0] is not TongZhiType kind) return;
        var text = args.Length > 1 && args[1] is string s ? s : "";
        switch (kind)
        {
            case TongZhiType.Consume:
                if (args.Length > 2 && TryReadItem(args[2], out var settingId, out var num))
                    AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Consume, text, settingId, num);
                break;
            case TongZhiType.Common:
                AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Common, text);
                break;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        // The next notice opens a new window.
        if (PanelManager.Instance.tongZhiPanel == this) PanelManager.Instance.tongZhiPanel = null;
    }

    /// <summary>The item id and amount of an inventory entry, read by their member names <c>settingId</c> and
    /// <c>num</c>: a notice needs nothing else of the inventory's records.</summary>
    internal static bool TryReadItem(object? item, out int settingId, out long num)
    {
        settingId = 0;
        num = 0;
        if (item == null) return false;
        var type = item.GetType();
        if (!TryMember(type, item, "settingId", out var id) || !TryMember(type, item, "num", out var amount)) return false;
        try
        {
            settingId = Convert.ToInt32(id);
            num = Convert.ToInt64(amount);
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            Log.Error("通知的物品数据无法读取: " + type.Name);
            return false;
        }
    }

    static bool TryMember(Type type, object item, string name, out object? value)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { } f) { value = f.GetValue(item); return true; }
        if (type.GetProperty(name, flags) is { CanRead: true } p) { value = p.GetValue(item); return true; }
        value = null;
        return false;
    }
}
