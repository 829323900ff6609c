using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.Title;

/// <summary>
/// The run fixture with the reincarnation coin item and endings that carry an award, a save in one of three run
/// states, the language already chosen once, and https addresses for the two links.
/// </summary>
sealed class TitleFixture : IDisposable
{
    public const string ChatGroupUrl = "https://chat.example.org/join";
    public const string StoreUrl = "https://store.example.org/app";
    public const int AwardEnding = 11;
    public const int PlainEnding = 5;

    readonly BuildSettings oldSettings = BuildSettings.Current;
    readonly string oldKey = ConstantVal.mm;

    public readonly RunFixture F;

    public TitleFixture(RunState state = RunState.None, bool tasksDone = true, Action<TableSet>? tables = null)
    {
        F = new RunFixture(set =>
        {
            tables?.Invoke(set);
            var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
            items.Add(TableSet.Row("item_tbitem", new { id = 50001, name = "轮回币", type = 5, overLay = "1" }));
            set.Texts["item_tbitem"] = items.ToJsonString();
            set.Rows("tbresult",
                new { id = 1, name = "饿死", des = "饿死了" },
                new { id = PlainEnding, name = "下落不明", des = "不见了" },
                new { id = AwardEnding, name = "回家", des = "回家了", resLevel = 1, haveAward = true });
        });
        // Links are settings; the data key and vector stay those the run fixture saves with.
        new BuildSettings
        {
            dataKey = ConstantVal.mm,
            dataIv = Convert.ToHexString(CommonUtil.Keys),
            links = new BuildSettings.LinkSettings { chatGroup = ChatGroupUrl, storePage = StoreUrl },
        }.Apply();
        switch (state)
        {
            case RunState.None: Info.singleGameData = null; break;
            case RunState.Dead: F.Run.dead = true; break;
        }
        if (tasksDone) Info.accomplishedTaskList.Add(500);
        else Info.accomplishedTaskList.Clear();
        PlayerPrefs.SetInt(StartPanel.SetLanguagePref, 1);
        // The title screen is reached by this scene change, which opens it.
        GameSceneManager.Instance.curSceneType = SceneType.Main;
    }

    public GameInfo Info => F.Info;
    public PanelManager Panels => PanelManager.Instance;
    public List<string> Urls => F.C.Windows.Host.Platform.OpenedUrls;

    public StartPanel Open() => Panels.OpenPanel<StartPanel>(Panels.trans_layer2)!;

    public List<T> Windows<T>() where T : PanelBase => F.C.Windows.Open<T>();

    public List<string> Hints() => Windows<CommonHintPanel>().Select(h => h.hintData!.content).ToList();

    public CommonHintPanel Hint(string content) => Windows<CommonHintPanel>().Single(h => h.hintData!.content == content);

    /// <summary>Error lines that mention a window name (a window whose template is not there yet).</summary>
    public int Mentions(string className) => F.Errors.Count(l => l.Contains(className));

    public void Dispose()
    {
        oldSettings.Apply();
        ConstantVal.mm = oldKey;
        F.Dispose();
    }
}

public enum RunState { None, Live, Dead }
