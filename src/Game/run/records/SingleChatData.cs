namespace WinterSurvival.Run;

/// <summary>One chat message of the run.</summary>
public sealed class SingleChatData
{
    public string? content;

    public ChatType chatType;

    /// <summary>Sent by the player.</summary>
    public bool isMe;

    public int zhuanZhangNum;

    public int money;

    public bool read;
}
