using System.Numerics;
using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// The text tooltip of properties, buffs and talent functions: placed at the element that asked for it, grown to
/// its text and kept inside the screen; a click outside it closes it and reaches the button beneath.
/// Opened on layer 3 with [text, world position of the element].
/// </summary>
public partial class TipsPanel : EmptyClosePanel, Engine.Templates.ILayoutTemplate, IPassOverWindow
{
    /// <summary>Room above and below the text inside the content.</summary>
    public const float TextMargin = 21;

    public string str = "";
    public Vector2 contentPos;

    /// <summary>The screen stands in for the camera's view: its centre and its size in world units (pixels).</summary>
    public Vector2 theCamera;

    public Text? txt_des;

    public float leftBorder, rightBorder, topBorder, downBorder;
    public float myWidth, myHeight;

    public override void Init(object[] args)
    {
        base.Init(args);
        str = args.Length > 0 && args[0] is string s ? s : "";
        contentPos = args.Length > 1 && args[1] is Vector2 p ? p : Vector2.Zero;
        var platform = Runtime.Current?.Platform;
        theCamera = new Vector2((platform?.ScreenWidth ?? 1920) * 0.5f, (platform?.ScreenHeight ?? 1080) * 0.5f);
    }

    public override void OnOpenIng()
    {
        ShowDetail();
        SetHeight();
        ShowPos();
        base.OnOpenIng();
    }

    void ShowDetail()
    {
        if (txt_des != null) LanguageUtil.SetText(txt_des, str);
    }

    /// <summary>Grows the content to the text's height plus <see cref="TextMargin"/>; the width stays.</summary>
    public virtual void SetHeight()
    {
        if (txt_des == null || trans_content?.Rect == null) return;
        trans_content.Rect.SetSize(1, txt_des.PreferredHeight + TextMargin);
    }

    /// <summary>Moves the content to the asking element and back inside the screen. The content's reference
    /// point is the middle of its top edge.</summary>
    public void ShowPos()
    {
        var content = trans_content;
        if (content?.Rect == null) return;
        content.WorldPosition = contentPos;

        // The view's top-right corner mirrored about its centre gives the other two borders.
        var rt = theCamera * 2f;
        rightBorder = rt.X;
        leftBorder = theCamera.X - (rt.X - theCamera.X);
        topBorder = rt.Y;
        downBorder = theCamera.Y - (rt.Y - theCamera.Y);

        var b = content.Rect.WorldBounds;
        float left = b.X, right = b.XMax, top = b.YMax, bottom = b.Y;
        myWidth = right - left;
        myHeight = top - bottom;

        if (top >= topBorder)
        {
            Log.Info("到达上边界");
            content.WorldPosition = new Vector2(content.WorldPosition.X, topBorder);
        }
        if (bottom <= downBorder)
        {
            Log.Info("到达下边界");
            Log.Info("原来的pos是" + content.WorldPosition.Y);
            content.WorldPosition = new Vector2(content.WorldPosition.X, downBorder + myHeight);
            Log.Info("新的pos是" + content.WorldPosition.Y);
        }
        if (left <= leftBorder)
        {
            Log.Info("到达左边界");
            content.WorldPosition = new Vector2(leftBorder + myWidth * 0.5f, content.WorldPosition.Y);
        }
        if (right >= rightBorder)
        {
            Log.Info("到达右边界");
            content.WorldPosition = new Vector2(rightBorder - myWidth * 0.5f, content.WorldPosition.Y);
        }
    }

    protected override void Update() => base.Update();
}
