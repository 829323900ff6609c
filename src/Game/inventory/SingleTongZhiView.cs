using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>
/// One notice row: a plain line, or "获得"/"失去" with the item's icon, name and amount. It stays
/// <see cref="stayTime"/> seconds, then slides to <see cref="trans_endPos"/> while fading out and closes itself.
/// </summary>
public partial class SingleTongZhiView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const float LeaveSeconds = 0.8f;
    public const string GainWord = "获得";
    public const string LossWord = "失去";

    /// <summary>The background's alpha: black at 115 of 255.</summary>
    public const float BgAlpha = 115f / 255f;

    public Image bg = null!;
    public Text txt = null!;
    public float stayTime = 2f;
    public float stayTimer;
    public Node trans_initPos = null!;
    public Node trans_endPos = null!;
    public TongZhiType tongZhiType;
    public Node trans_common = null!;
    public Node trans_consume = null!;
    public Image img_consumeIcon = null!;
    public Text txt_consumeNumTxt = null!;
    public long consumeNum;

    // The pieces on the background fade with it.
    Image img_commonMark = null!;

    public override void Init(object[] args)
    {
        tongZhiType = args.Length > 0 && args[0] is TongZhiType t ? t : TongZhiType.None;
        StopTweens();
        txt.Alpha = 1f;
        img_commonMark.Alpha = 1f;
        img_consumeIcon.Alpha = 1f;
        txt_consumeNumTxt.Alpha = 1f;

        if (tongZhiType == TongZhiType.Consume)
        {
            trans_common.SetActive(false);
            trans_consume.SetActive(true);
            consumeNum = args.Length > 3 ? Convert.ToInt64(args[3], CultureInfo.InvariantCulture) : 0;
            int settingId = args.Length > 2 ? Convert.ToInt32(args[2], CultureInfo.InvariantCulture) : 0;
            var row = DataTable.IsLoaded ? DataTable.table.TbItem.GetOrDefault(settingId) : null;
            if (row == null) Log.Error("通知里的物品不在物品表中: " + settingId);
            img_consumeIcon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + (row?.Icon ?? ""));
            var name = row == null ? "" : LanguageUtil.GetLanguageStr(row.Name);
            string line;
            if (consumeNum <= 0)
            {
                LanguageUtil.SetText(txt, LossWord);
                line = name;
                txt_consumeNumTxt.Color = LossColor;
            }
            else
            {
                LanguageUtil.SetText(txt, GainWord);
                line = name + "+";
                txt_consumeNumTxt.Color = GainColor;
            }
            txt_consumeNumTxt.Content = line + UIUtil.ShowBigCount(consumeNum);
        }
        else if (tongZhiType == TongZhiType.Common)
        {
            trans_common.SetActive(true);
            trans_consume.SetActive(false);
            LanguageUtil.SetText(txt, args.Length > 1 && args[1] is string s ? s : "");
        }

        bg.Node.WorldPosition = trans_initPos.WorldPosition;
        bg.Color = Color.Black.WithAlpha(BgAlpha);
        stayTimer = 0;
    }

    public override void Clear()
    {
        base.Clear();
        StopTweens();
    }

    public override void OnClose()
    {
        base.OnClose();
        // The notice window lives for the whole game: a row that has left must not stay on its record.
        ownerPanel?.mySingleList.Remove(this);
    }

    void StopTweens()
    {
        Tweens.Kill(bg);
        Tweens.Kill(bg.Node);
        Tweens.Kill(txt);
        Tweens.Kill(img_commonMark);
        Tweens.Kill(img_consumeIcon);
        Tweens.Kill(txt_consumeNumTxt);
    }

    // After the frame's tween step: the slide's 0.8 s then start at the next frame, so a row leaves 2.8 s after it came.
    protected override void LateUpdate()
    {
        stayTimer += Time.DeltaTime;
        if (stayTimer < stayTime) return;
        stayTimer = 0;
        var node = bg.Node;
        float endY = trans_endPos.LocalPosition.Y;
        Tweens.To(() => node.LocalPosition.Y, y => node.LocalPosition = new Vector2(node.LocalPosition.X, y), endY, LeaveSeconds)
            .SetTarget(node)
            .OnComplete(() => PanelManager.Instance.CloseSingle(this));
        bg.Fade(0f, LeaveSeconds);
        txt.Fade(0f, LeaveSeconds);
        img_commonMark.Fade(0f, LeaveSeconds);
        img_consumeIcon.Fade(0f, LeaveSeconds);
        txt_consumeNumTxt.Fade(0f, LeaveSeconds);
    }
}
