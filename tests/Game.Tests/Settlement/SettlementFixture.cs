using System.Text.Json.Nodes;
using Engine;
using Engine.Sound;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.Settlement;

/// <summary>
/// The run fixture on day 7 with 300 action points spent (an award of 650 coins), the reincarnation coin, endings of
/// every grade, and a music source that records the typing sound. Helpers walk the settlement's windows by clicks.
/// </summary>
sealed class SettlementFixture : IDisposable
{
    public const int Coin = 50001;
    public const long Award = 650;
    public const ResultType Happy = (ResultType)8;
    public const ResultType Bad = (ResultType)12;
    public const string TwentyChars = "风雪停了你终于沿着结冰的河道走回了家门口";

    public readonly RunFixture F;
    public readonly MusicSource Music;

    /// <param name="shippedLanguage">Loads the shipped English texts, for windows looked at in English.</param>
    public SettlementFixture(bool xinShou = false, bool shippedLanguage = false)
    {
        F = new RunFixture(set =>
        {
            if (shippedLanguage) set.With("tblanguage", File.ReadAllText(Path.Combine(Game.Tests.Config.RepoPaths.DataTables, "tblanguage.json")));
            var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
            items.Add(TableSet.Row("item_tbitem", new { id = Coin, name = "轮回币", type = 5, overLay = "1", permanent = true }));
            set.Texts["item_tbitem"] = items.ToJsonString();
            set.Rows("tbresult",
                new { id = 1, name = "饿死", des = TwentyChars },
                new { id = 5, name = "下落不明", des = "有人在雪地里找到了你的脚印。" },
                new { id = 8, name = "兄妹情深", des = "兄妹俩熬过了寒冬。", finishGame = true, resLevel = 2 },
                new { id = 11, name = "回家", des = "你回家了。", resLevel = 1 },
                new { id = 12, name = "众叛亲离", des = "没有人再等你。", finishGame = true, resLevel = 3 },
                new { id = 25, name = "无尽通关", des = "最后一个首领倒下了。" });
        }, xinShou: xinShou);
        F.Run.totalConsumeXingDongLi = 300;
        Music = new MusicSource(F.C.Windows.Sound);
        var audio = AuditionManager.Instance;
        audio.audioSource = Music;
        audio.audioDic[AudioClipType.Typing] = new AudioClip("Typing", 8f);
        audio.audioDic.Remove(AudioClipType.Common);
    }

    public GameInfo Info => F.Info;
    public long Coins => ItemManager.Instance.FindItemNum(Coin);

    public void Step(float dt, int frames = 1) => F.C.Windows.Step(dt, frames);

    public void Click(Component element) => F.C.Windows.Click(element);

    public T? Only<T>() where T : PanelBase => F.C.Windows.Open<T>().SingleOrDefault();

    /// <summary>Whether a window was opened by name, whether or not its template exists.</summary>
    public bool Asked(string className) =>
        F.C.Windows.Panels.panelList.Any(p => p.GetType().Name == className) || F.Errors.Any(l => l.Contains(className));

    /// <summary>Settles the run and waits out the ending animation when there is one.</summary>
    public JudgePanel Settle(bool passed, ResultType ending)
    {
        SingleGameManager.Instance.OnResult(passed, ending);
        if (Only<ResultLevelPanel>() != null) Step(0.25f, 8);
        return Only<JudgePanel>()!;
    }

    /// <summary>Settles, waits for the skip button, skips and confirms: the settlement window.</summary>
    public ResultPanel ToResult(bool passed, ResultType ending)
    {
        var judge = Settle(passed, ending);
        Step(0.25f, 12);
        Click(judge.btn_jump);
        Click(judge.btn_confirm);
        return Only<ResultPanel>()!;
    }

    public CommonHintPanel? Hint => F.C.Windows.Open<CommonHintPanel>().LastOrDefault();

    public GameInfo Saved()
    {
        Assert.True(ArchiveManager.Instance.TryLoad(out var saved, out var problem), problem);
        return saved!;
    }

    public void Dispose() => F.Dispose();
}
