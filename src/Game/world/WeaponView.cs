using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>
/// Common base of the weapon cards of the battle page: icon, name and, for a carried weapon, its durability.
/// Bare hands are no inventory item, so they draw from the weapon row and show no durability.
/// </summary>
public partial class WeaponView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public WeaponData weaponData = null!;
    public Image icon = null!;
    public Node? trans_naiJiu;
    public Image? img_naiJiuBar;
    public Text? txt_naiJiu;
    public Text txt_name = null!;

    /// <summary>Shown in place of the icon while the package has no picture for it.</summary>
    public Text? txt_iconMark;

    public override void Init(object[] args)
    {
        base.Init(args);
        weaponData = (WeaponData)args[0];
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var weapon = weaponData.weaponSetting;
        var item = weaponData.itemData;
        if (item != null)
        {
            var row = item.itemSetting ?? DataTable.FindItemSetting(item.settingId);
            ShowIcon(row.Icon, weapon?.Name ?? row.Name);
            trans_naiJiu?.SetActive(true);
            if (img_naiJiuBar != null) img_naiJiuBar.FillAmount = item.maxNaiJiu > 0 ? (float)item.naiJiu / item.maxNaiJiu : 0;
            if (txt_naiJiu != null) txt_naiJiu.Content = item.naiJiu + "/" + item.maxNaiJiu;
        }
        else
        {
            ShowIcon(weapon?.Icon ?? "", weapon?.Name ?? "");
            trans_naiJiu?.SetActive(false);
        }
        LanguageUtil.SetText(txt_name, weapon?.Name ?? "");
    }

    void ShowIcon(string iconName, string name)
    {
        var path = ConstantVal.itemIconPath + iconName;
        var sprite = Engine.Assets.Resources.Exists(path) ? ResourceManager.Instance.GetObj<Sprite>(path) : null;
        bool real = sprite != null && !sprite.IsPlaceholder;
        icon.Sprite = real ? sprite : null;
        icon.Node.SetActive(real);
        if (txt_iconMark == null) return;
        txt_iconMark.Node.SetActive(!real);
        var shown = LanguageUtil.GetLanguageStr(name);
        txt_iconMark.Content = real || shown.Length == 0 ? "" : shown[..1];
    }
}
