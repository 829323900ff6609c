namespace WinterSurvival.Core;

/// <summary>What a hint dialog shows and runs: the message, the two callbacks and the button captions
/// (an empty caption means the default one).</summary>
public sealed class HintData
{
    public string content = "";
    public Action? okCallBack;
    public Action? cancelCallBack;
    public string str_okBtn = "";
    public string str_cancelBtn = "";

    public HintData() { }

    public HintData(string content, Action? okCallBack, Action? cancelCallBack = null, string str_okBtn = "", string str_cancelBtn = "")
    {
        this.content = content ?? "";
        this.okCallBack = okCallBack;
        this.cancelCallBack = cancelCallBack;
        this.str_okBtn = str_okBtn ?? "";
        this.str_cancelBtn = str_cancelBtn ?? "";
    }
}
