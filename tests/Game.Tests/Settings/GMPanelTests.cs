/*
 * Clicks the developer panel's buttons and checks what each command does to a live run. Scope
 * builds the run with the tables the commands need, adds locations and an NPC, then builds the
 * panel from its template and steps once so that it is started. Tests type into the panel's input
 * fields, click, and read the result from the managers or the run itself. The panel keeps a static
 * reference to itself, so Scope must be disposed to clear it before another test builds one.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.Settings;

/// <summary>The developer panel over a live run of the run fixture, built from its template and started.</summary>
public class GMPanelTests
{
    sealed class Scope : IDisposable
    {
        public readonly RunFixture F;
        public readonly GMPanel Panel;
        public readonly NPCData Npc;

        public Scope(int day = 7)
        {
            // The callback edits the table texts while the fixture is being built, so the added
            // items and scenes are there when the run looks up its settings.
            F = new RunFixture(set =>
            {
                var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
                // Add returns false for an id already present, so a supply item the table has
                // keeps its row, and an id listed twice gets one row.
                var known = items.Select(i => (int)i!["id"]!).ToHashSet();
                foreach (var (id, _) in GMPanel.SupplyItems)
                    if (known.Add(id)) items.Add(TableSet.Row("item_tbitem", new { id, name = "物资" + id, type = 2, overLay = "1" }));
                set.Texts["item_tbitem"] = items.ToJsonString();
                set.Rows("tbscene",
                    new { id = 1, name = "主界面" },
                    new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
                    new { id = 8, name = "灾民区", isPos = true },
                    new { id = 3, name = "医院", isPos = true },
                    new { id = 14, name = "选天赋" });
            }, day: day);
            // A location is added only when the run has none of that type, so the three scenes the
            // unlocking test asks for exist without duplicates.
            foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu, SceneType.YiYuan })
                if (GameSceneManager.Instance.FindPosData(type) == null)
                    F.Run.posList.Add(new PosData { sceneType = type, setting = DataTable.table.TbScene.GetOrDefault((int)type) });
            // The NPC is made by hand and its affinity starts at 0, which is why the affinity test
            // can expect the bare amount.
            Npc = new NPCData { settingId = 10010, setting = DataTable.table.TbNPC.GetOrDefault(10010) };
            F.Run.npcList.Add(Npc);
            Panel = TemplateRegistry.Build<GMPanel>(PanelManager.Instance.trans_layer3, GMPanel.TemplateFolder)!;
            F.C.Windows.Step();
        }

        public long Items(int id) => ItemManager.Instance.FindItemNum(id);

        public void Dispose()
        {
            // The panel goes before the fixture, while the run and windows it hangs on still
            // exist.
            Node.Destroy(Panel.Node);
            GMPanel.I = null;
            F.Dispose();
        }
    }

    [Fact]
    public void The_panel_makes_itself_known_when_created()
    {
        using var s = new Scope();
        Assert.Same(s.Panel, GMPanel.I);
    }

    [Theory]
    [InlineData("", 11)]      // a blank count adds one
    [InlineData("5", 15)]
    [InlineData("-5", 5)]     // a negative count removes that many
    [InlineData("0", 10)]     // zero takes the losing road with nothing to lose
    [InlineData("abc", 10)]   // malformed reads as 0
    public void The_item_command_gains_or_loses_by_the_typed_count(string count, long expected)
    {
        using var s = new Scope();
        // Ten are owned at the start so that a loss has something to take: typing -5 leaves 5, and
        // a blank field leaves 11.
        ItemManager.Instance.GetItem(20003, 10);
        s.Panel.input_itemId.Text = "20003";
        s.Panel.input_itemNum.Text = count;

        s.Panel.btn_getItem.Click();

        Assert.Equal(expected, s.Items(20003));
    }

    [Theory]
    [InlineData("", 51)]
    [InlineData("7", 57)]
    [InlineData("-20", 30)]
    [InlineData("0", 50)]
    public void The_property_command_raises_or_lowers_by_the_typed_amount(string amount, long expected)
    {
        using var s = new Scope();
        // The value is 50 with a limit of 100, far enough from both ends that none of the rows is
        // cut off: -20 gives 30 and 7 gives 57.
        s.F.C.Set(PropertyIdType.Health, 50, 100);
        s.Panel.input_propertyId.Text = ((int)PropertyIdType.Health).ToString(CultureInfo.InvariantCulture);
        s.Panel.input_propertyNum.Text = amount;

        s.Panel.btn_getProperty.Click();

        Assert.Equal(expected, s.F.C.Num(PropertyIdType.Health));
    }

    [Fact]
    public void The_full_supply_fills_the_four_properties_to_their_limits_and_gives_every_item()
    {
        using var s = new Scope();
        var ids = new[] { PropertyIdType.XingDongLi, PropertyIdType.Hungry, PropertyIdType.San, PropertyIdType.Health };
        foreach (var id in ids) s.F.C.Set(id, 30, 120);
        // Temperature gets the same numbers but is not among the four, so its staying at 30 shows
        // that the command does not simply fill whatever it finds.
        s.F.C.Set(PropertyIdType.Temperature, 30, 120);

        s.Panel.btn_wuDiBuJi.Click();

        Assert.All(ids, id => Assert.Equal(120, s.F.C.Num(id)));
        Assert.Equal(30, s.F.C.Num(PropertyIdType.Temperature));
        // The counts are compared exactly, which holds only while the run starts without any of
        // these items.
        Assert.All(GMPanel.SupplyItems, item => Assert.Equal(item.Num, s.Items(item.Id)));
    }

    [Fact]
    public void The_money_command_gives_a_thousand()
    {
        using var s = new Scope();
        // The starting money belongs to the fixture, so only the difference of 1000 is checked.
        long before = s.Items(10001);
        s.Panel.btn_money.Click();
        Assert.Equal(before + 1000, s.Items(10001));
    }

    /// <summary>
    /// One click adds 25. An unknown or blank id must be ignored without an exception, leaving this
    /// NPC at 0.
    /// </summary>
    [Theory]
    [InlineData("10010", 25)]
    [InlineData("10099", 0)]   // an NPC the run does not have
    [InlineData("", 0)]
    public void The_affinity_command_adds_to_a_known_npc_only(string id, int expected)
    {
        using var s = new Scope();
        s.Panel.input_npcId.Text = id;
        s.Panel.btn_addNPCHaoGan.Click();
        Assert.Equal(expected, s.Npc.haoGanDu);
    }

    [Fact]
    public void Buffs_are_added_and_removed_by_the_typed_ids()
    {
        using var s = new Scope();
        const int buff = 10005;
        s.Panel.input_buffId.Text = buff.ToString(CultureInfo.InvariantCulture);
        s.Panel.btn_addBuff.Click();
        Assert.NotNull(BuffManager.Instance.FindIdBuff((BuffIdType)buff));

        s.Panel.input_removeBuffId.Text = buff.ToString(CultureInfo.InvariantCulture);
        s.Panel.btn_removeBuff.Click();
        Assert.Null(BuffManager.Instance.FindIdBuff((BuffIdType)buff));
    }

    [Fact]
    public void Story_keys_are_given_once_and_listed_in_the_log_in_order()
    {
        using var s = new Scope();
        // The zero value is skipped because a blank field must give nothing, and two different
        // keys are enough to show order and repetition.
        var keys = Enum.GetValues<NPCKey>().Where(k => (int)k != 0).Take(2).ToArray();
        s.Panel.btn_getKey.Click(); // blank: nothing
        // The keys go in as second, first, second. The list must read second, first: the repeat is
        // dropped, and the order is that of giving, not that of the enum.
        foreach (var key in new[] { keys[1], keys[0], keys[1] })
        {
            s.Panel.input_key.Text = ((int)key).ToString(CultureInfo.InvariantCulture);
            s.Panel.btn_getKey.Click();
        }
        Assert.Equal([keys[1], keys[0]], s.F.Run.npcKeysList);

        // Lines logged earlier are skipped, so the comparison covers just what the print button
        // wrote.
        int before = s.F.Infos.Count;
        s.Panel.btn_printKey.Click();
        Assert.Equal([keys[1].ToString(), keys[0].ToString()], s.F.Infos.Skip(before));
    }

    [Fact]
    public void Locations_are_all_unlocked_and_their_extra_alertness_cleared()
    {
        using var s = new Scope();
        // Every location gets a value other than 0 first; without it the clearing check could pass
        // with the button doing nothing.
        foreach (var pos in s.F.Run.posList) pos.ultraAddJingJieZhi = 40;

        s.Panel.btn_unlockAddBuilding.Click();
        s.Panel.btn_removeJingJie.Click();

        foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu, SceneType.YiYuan })
            Assert.True(GameSceneManager.Instance.FindPosData(type)!.unlocked, type.ToString());
        Assert.All(s.F.Run.posList, pos => Assert.Equal(0, pos.ultraAddJingJieZhi));
    }

    [Fact]
    public void The_insert_talent_command_broadcasts_the_typed_id_as_an_integer()
    {
        using var s = new Scope();
        var got = new List<object>();
        // The listener is kept in a variable because Remove needs the same delegate that was
        // registered.
        Action<object[]> listener = args => got.AddRange(args);
        EventCenter.Register(TheEventType.GM_InsertTalent, listener);
        try
        {
            s.Panel.input_insertTalentId.Text = "10009";
            s.Panel.btn_insertTalent.Click();
            // The expected value is a boxed int, so broadcasting the typed text "10009" would fail
            // here.
            Assert.Equal([(object)10009], got);
        }
        finally
        {
            EventCenter.Remove(TheEventType.GM_InsertTalent, listener);
        }
    }

    /// <summary>
    /// The command sets the run to the day before the typed one and runs one day change. Typing 10
    /// goes from 9 to 10 and saves once. Typing 11 stops at 10, because leaving that day waits for
    /// a video, and nothing is saved yet.
    /// </summary>
    [Theory]
    [InlineData("10", 10, 1)]   // one ordinary day change from day 9
    [InlineData("11", 10, 0)]   // lands on the gated day 10 and waits for its video
    [InlineData("", 7, 0)]      // blank: nothing
    public void The_day_command_runs_one_day_change_from_the_day_before(string typed, int day, int saves)
    {
        using var s = new Scope(day: 7);
        s.Panel.input_day.Text = typed;
        s.Panel.btn_gotoday.Click();
        Assert.Equal(day, s.F.Run.day);
        Assert.Equal(saves, s.F.Saves);
    }

    [Fact]
    public void The_save_command_writes_the_save()
    {
        using var s = new Scope();
        s.Panel.btn_archive.Click();
        Assert.Equal(1, s.F.Saves);
    }

    [Fact]
    public void Its_buttons_work_while_input_is_blocked_and_are_not_reported_to_the_tutorial()
    {
        using var s = new Scope();
        // The fixture has no start-up component of its own here, so one is made on a separate
        // node; the wait animation it starts is what blocks input.
        var game = new Node("Game").AddComponent<WinterSurvival.Boot.Game>();
        int reported = 0;
        Action<object[]> listener = _ => reported++;
        EventCenter.Register(TheEventType.OnBtnClick, listener);
        try
        {
            WinterSurvival.Boot.Game.Instance = game;
            game.StartWaitAnim();
            long before = s.Items(10001);

            s.Panel.btn_money.Click();

            Assert.Equal(before + 1000, s.Items(10001));
            // The money above proves that the click was handled, so zero reports means it was kept
            // from the tutorial and not merely lost.
            Assert.Equal(0, reported);
        }
        finally
        {
            EventCenter.Remove(TheEventType.OnBtnClick, listener);
            // The blocking game must not stay behind as the static instance, or buttons in later
            // tests would be blocked too.
            WinterSurvival.Boot.Game.Instance = null;
            Node.Destroy(game.Node);
        }
    }
}
