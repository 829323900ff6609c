/*
 * Exercises the save path end to end: a root goes to disk through SaveScope.Save or
 * ArchiveManager, SaveScope.Restart gives the loaded root, and RecordGraph.Difference returns null
 * when the two match. Tests that touch the disk create a SaveScope first, because the managers
 * they drive are static singletons. Two tests need no files and guard the comparison itself: one
 * checks that FullRoot fills the record types and stored fields, the other that state sits in
 * stored fields. Table rows are not part of the record, so tests about rows call
 * SaveScope.InitManagers as well.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using cfg;
using Engine.Save;

namespace Game.Tests.Save;

public class ArchiveRoundTripTests
{
    /// <summary>
    /// The file checks come after the load, so a load that creates the folder or stores its
    /// defaults at once fails too. On a fresh root candidateTalentList is empty while itemList and
    /// singleGameData are null, so code that reads one has to cope with both forms.
    /// </summary>
    [Fact]
    public void A_first_start_without_a_file_is_a_new_player_with_the_defaults_and_writes_nothing()
    {
        using var scope = new SaveScope();

        var info = SaveScope.Restart();

        Assert.True(RoleManager.Instance.newPlayer);
        Assert.Null(info.singleGameData);
        Assert.Empty(info.candidateTalentList);
        Assert.Null(info.itemList);
        Assert.Equal([1920, 1080], info.Resolution);
        Assert.True(info.fullScreen);
        Assert.Equal(LanguageType.None, info.curLanguage);
        Assert.Equal(("", ""), (info.nickName, info.theGuid));
        Assert.Null(RoleManager.Instance.ArchiveNoticeText());
        Assert.False(File.Exists(SaveScope.SavePath));
        Assert.False(Directory.Exists(SaveScope.ArchiveFolder));
    }

    [Fact]
    public void The_full_root_fixture_sets_every_stored_field_of_every_record_kind()
    {
        // Guards the round trip below: a record field that the fixture leaves at its default would pass unseen.
        var records = RecordGraph.Records(FullRoot.Build());

        // Except leaves the record types that GameInfo can reach but the fixture has no instance
        // of. A newly added record class therefore fails here until FullRoot fills one.
        var missingTypes = RecordGraph.ReachableRecordTypes(typeof(GameInfo)).Except(records.Select(r => r.GetType()));
        Assert.Empty(missingTypes);
        // A field counts as set once a single record of its type moves it off the default.
        // PropertyData.fraction, for example, is set only on the first proList entry, and that is
        // enough.
        var unset = records.GroupBy(r => r.GetType())
            .SelectMany(g => RecordGraph.StoredFields(g.Key)
                .Where(f => g.All(r => RecordGraph.HasItsDefault(r, f)))
                .Select(f => g.Key.Name + "." + f.Name));
        Assert.Empty(unset);
    }

    [Fact]
    public void Only_configuration_rows_and_computed_values_are_left_out_of_the_record()
    {
        var problems = new List<string>();
        foreach (var type in RecordGraph.ReachableRecordTypes(typeof(GameInfo)))
        {
            foreach (var f in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                bool stored = RecordGraph.StoredFields(type).Contains(f);
                bool row = typeof(RowBase).IsAssignableFrom(f.FieldType);
                // The two flags must differ: a row is not stored, anything else is. Both true
                // would write table data into the save; both false would silently lose state.
                if (stored == row) problems.Add($"{type.Name}.{f.Name} {(row ? "is a row but stored" : "is state but not stored")}");
            }
            // Only fields reach the record, so state kept in a property would vanish on load
            // without an error. CanWrite is also true for private and init setters, so a computed
            // property passes only if it has no setter at all.
            foreach (var p in type.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
                if (p.CanWrite) problems.Add($"{type.Name}.{p.Name} is a settable property, which is not stored");
        }
        Assert.Empty(problems);
    }

    public static TheoryData<string> Roots => new() { "a settled run not yet paid", "no run" };

    /// <summary>
    /// Builds a new graph per case, so clearing the run in one leaves the other alone. Any name
    /// except "no run" yields the full root, so a further case needs its own branch here.
    /// </summary>
    static GameInfo Root(string which)
    {
        var root = FullRoot.Build();
        if (which == "no run") root.singleGameData = null;
        return root;
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void A_save_and_a_fresh_load_give_back_every_field(string which)
    {
        using var scope = new SaveScope();
        var saved = Root(which);

        SaveScope.Save(saved);
        var loaded = SaveScope.Restart();

        Assert.False(RoleManager.Instance.newPlayer);
        // Without this check a Restart that handed back the object still in memory would pass, as
        // an object has no difference from itself.
        Assert.NotSame(saved, loaded);
        // Save stamps saveTime and versionName, so the fixture's "0.9.0" is not what loads. The
        // comparison uses saved as it stands after the save, not a newly built root.
        Assert.Null(RecordGraph.Difference(saved, loaded));
        if (which == "no run") Assert.Null(loaded.singleGameData);
        else Assert.True(loaded.singleGameData!.dead);
    }

    [Fact]
    public void A_save_made_before_the_owed_award_was_kept_loads_with_none_owed()
    {
        using var scope = new SaveScope();
        var saved = FullRoot.Build();
        SaveScope.Save(saved);
        // The same record as the game writes it, less the field.
        var file = SaveFile.Open(SaveScope.SavePath, SaveScope.Key);
        // Loading as a JsonObject allows the edit without passing through GameInfo, which would
        // write the field again.
        Assert.True(file.TryLoad<System.Text.Json.Nodes.JsonObject>(SaveScope.Key, out var record, out var error), error);
        // Remove returns false for an absent name, so renaming the field fails here instead of
        // leaving a test that removes nothing.
        Assert.True(record!["singleGameData"]!.AsObject().Remove("resultAward"));
        Assert.True(file.Save(SaveScope.Key, record).Ok);

        var loaded = SaveScope.Restart();

        Assert.False(RoleManager.Instance.newPlayer);
        Assert.Null(loaded.singleGameData!.resultAward);
        // The expected root gets null as well, because a missing field must come back as null and
        // not as 0; all the rest must still match.
        saved.singleGameData!.resultAward = null;
        Assert.Null(RecordGraph.Difference(saved, loaded));
    }

    [Fact]
    public void The_record_holds_fields_only_and_neither_rows_computed_values_nor_type_names()
    {
        using var scope = new SaveScope();
        var root = FullRoot.Build();
        // The root is installed and its rows bound before saving, so there are row objects in the
        // graph that could leak into the record.
        RoleManager.Instance._CurGameInfo = root;
        SaveScope.InitManagers();
        // Guards the checks below: with unbound rows, their absence from the record would prove
        // nothing.
        Assert.NotNull(root.itemList![0].itemSetting);

        ArchiveManager.Instance.Save();
        var file = SaveFile.Open(SaveScope.SavePath, SaveScope.Key);
        Assert.True(file.TryLoad<JsonElement>(SaveScope.Key, out var json, out var error), error);

        var names = new HashSet<string>();
        // Gathers names from every depth into one set, so a row nested deep inside a list is found
        // as well.
        CollectNames(json, names);
        foreach (var left in (string[])["setting", "itemSetting", "enemySetting", "WeiXianDu", "TotalJingJieZhi", "$type", "$id", "$ref"])
            Assert.DoesNotContain(left, names);
        // Enum keys and values as numbers; the unsigned id exactly.
        var run = json.GetProperty("singleGameData");
        Assert.Equal(JsonValueKind.Number, run.GetProperty("weather").ValueKind);
        // The dictionary key is the enum's number as text, so renaming an enum member keeps old
        // saves readable while renumbering it does not.
        Assert.True(run.GetProperty("todayImprovedBattleProNumDic").TryGetProperty(((int)PropertyIdType.TiNeng).ToString(CultureInfo.InvariantCulture), out _));
        // The raw digits are compared because this id lies above long.MaxValue, and a detour
        // through double, whose neighbours are 2048 apart at this size, would lose the final 1.
        Assert.Equal("17000000000000000001", run.GetProperty("equippedItem").GetRawText());
        // Neither the key nor the plain text is readable in the file.
        var bytes = File.ReadAllText(SaveScope.SavePath, Encoding.UTF8);
        Assert.DoesNotContain(SaveScope.Key, bytes);
        Assert.DoesNotContain("nickName", bytes);
    }

    /// <summary>
    /// Walks objects and arrays recursively; plain values end the walk. Dictionary keys are JSON
    /// property names too, so they land in the same set.
    /// </summary>
    static void CollectNames(JsonElement e, HashSet<string> names)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                names.Add(p.Name);
                CollectNames(p.Value, names);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var v in e.EnumerateArray()) CollectNames(v, names);
        }
    }

    [Fact]
    public void After_loading_the_managers_bind_every_row_again_by_the_records_id()
    {
        using var scope = new SaveScope();
        SaveScope.Save(FullRoot.Build());
        var loaded = SaveScope.Restart();

        SaveScope.InitManagers();

        var run = loaded.singleGameData!;
        var tables = Framework.Data.DataTable.table;
        // The offline award list has no owner that binds it: its cells bind their rows when shown.
        var unowned = loaded.timeData!.offlineAwardList.Cast<object>().ToHashSet(ReferenceEqualityComparer.Instance);
        int bound = 0;
        foreach (var record in RecordGraph.Records(loaded).Where(r => !unowned.Contains(r)))
        {
            foreach (var field in RecordGraph.RowFields(record.GetType()))
            {
                // The cast gives null for an empty field, and the next assert then names the
                // record and field left unbound.
                var row = field.GetValue(record) as RowBase;
                Assert.True(row != null, $"{record.GetType().Name}.{field.Name} is not bound");
                Assert.Equal(IdOf(record), RowId(row));
                bound++;
            }
        }
        // Keeps the loop from passing on an almost empty graph, where few or no row fields would
        // have been visited.
        Assert.True(bound > 20);
        // Rows are the tables' own objects, shared, not copies.
        Assert.Same(tables.TbScene.Get(8), run.posList[0].setting);
        Assert.Same(tables.TbItem.Get(10001), loaded.itemList![0].itemSetting);
        // The manager has to work on the loaded run's own object; changes made to a copy would be
        // missing from the next save.
        Assert.Same(loaded.singleGameData!.smallGameData, SmallGameManager.Instance.smallGameData);
    }

    /// <summary>
    /// Maps a record to the id its row must carry, since each kind names that field differently and
    /// PosData uses its scene enum. A new record kind with a row field throws until it gets an arm
    /// here.
    /// </summary>
    static int IdOf(object record) => record switch
    {
        ItemData i => i.settingId,
        NPCData n => n.settingId,
        PosData p => (int)p.sceneType,
        EnemyData e => e.enemyId,
        BuildingData b => b.id,
        ItemMakeData m => m.id,
        SingleUpgradeData u => u.id,
        SmallGameLevelData l => l.levelId,
        PropertyData p => p.id,
        BuffData b => b.id,
        _ => throw new InvalidOperationException("no id known for " + record.GetType().Name),
    };

    static int RowId(RowBase row) => (int)row.GetType().GetProperty("Id")!.GetValue(row)!;

    [Fact]
    public void Saved_records_whose_row_is_gone_from_the_tables_are_dropped_where_their_manager_says_so()
    {
        using var scope = new SaveScope();
        var root = FullRoot.Build();
        // The unknown ids go to the front, middle and end of their lists, so a removal that skips
        // a neighbour or stops early shows up in the lists expected below.
        root.itemList!.Insert(1, new ItemData { settingId = 999_001, num = 5 });
        root.upgradeDataList.Add(new SingleUpgradeData { id = 999_002 });
        root.singleGameData!.npcList.Insert(0, new NPCData { settingId = 999_003 });
        root.singleGameData.curEnemyList.Insert(1, new EnemyData { enemyId = 999_004, curHP = 5, maxHP = 5 });
        SaveScope.Save(root);

        var loaded = SaveScope.Restart();
        SaveScope.InitManagers();

        // These are the fixture's ids in the fixture's order: only the unknown entry may go, and
        // the remaining ones must not be sorted.
        Assert.Equal([10001, 60001, 120002, 50001], loaded.itemList!.Select(i => i.settingId));
        Assert.Equal([2, 1], loaded.upgradeDataList.Select(u => u.id));
        Assert.Equal([10060, 10002, 10030], loaded.singleGameData!.npcList.Select(n => n.settingId));
        // An enemy without its row could neither be fought nor drawn on the location screen.
        Assert.Equal([2, 1], loaded.singleGameData.curEnemyList.Select(e => e.enemyId));
    }

    /// <summary>
    /// The fixture carries its own saveTime and version, so both must be overwritten. With 0 the
    /// stored time has to become 0 and not stay at 1_700_000_999.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1_712_345_678L)]
    public void Save_stamps_the_version_and_the_network_time_of_the_moment(long networkTime)
    {
        using var scope = new SaveScope();
        GameTimeManager.Instance.curFuWuQiTime = networkTime;
        var root = FullRoot.Build();

        SaveScope.Save(root);
        var loaded = SaveScope.Restart();

        Assert.Equal(networkTime, loaded.saveTime);
        Assert.Equal("1.4.2-save", loaded.versionName);
    }

    [Fact]
    public void Without_any_network_time_the_save_time_is_0()
    {
        using var scope = new SaveScope();
        // The old nonzero time must not survive: with no network time set, the save writes 0
        // instead of keeping the value already in the root.
        var root = new GameInfo { saveTime = 1_600_000_000 };

        SaveScope.Save(root);

        Assert.Equal(0, SaveScope.Restart().saveTime);
    }

    [Fact]
    public void The_game_save_goes_through_the_atomic_library_write_and_logs_success_after_it()
    {
        using var scope = new SaveScope();
        // What a write cut off by a crash leaves behind must neither block nor leak into the next save.
        Directory.CreateDirectory(SaveScope.ArchiveFolder);
        File.WriteAllText(SaveScope.TempPath, "half a save");

        SaveScope.Save(FullRoot.Build());

        // An empty result means the leftover temporary file was used up by the save and no extra
        // file stayed behind.
        Assert.Empty(SaveScope.OtherFiles());
        Assert.Equal(1, scope.Log.Infos.Count(l => l == "保存成功"));
        var file = SaveFile.Open(SaveScope.SavePath, SaveScope.Key);
        Assert.False(file.IsDamaged);
        Assert.True(file.HasKey(SaveScope.Key));
        Assert.Equal(FullRoot.Build().nickName, file.Load<GameInfo>(SaveScope.Key)!.nickName);
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_save_logs_why_and_does_not_say_it_saved()
    {
        using var scope = new SaveScope();
        var first = FullRoot.Build();
        SaveScope.Save(first);
        // Taken before the obstacle is set up, so the later comparison is byte for byte against
        // the last good save.
        var before = File.ReadAllBytes(SaveScope.SavePath);
        // The temporary file cannot be made where a folder of that name stands.
        Directory.CreateDirectory(SaveScope.TempPath);
        // The first save has already logged success, so the test compares counts and does not look
        // for the message's absence.
        int successes = scope.Log.Infos.Count(l => l == "保存成功");

        var changed = FullRoot.Build();
        changed.nickName = "changed";
        SaveScope.Save(changed);

        Assert.Equal(successes, scope.Log.Infos.Count(l => l == "保存成功"));
        Assert.Contains(scope.Log.Errors, l => l.StartsWith("保存失败：", StringComparison.Ordinal) && l.Contains(".tmp"));
        Assert.Equal(before, File.ReadAllBytes(SaveScope.SavePath));
        Directory.Delete(SaveScope.TempPath);
        // Loading must give the first root, without the "changed" name that reached only the
        // memory.
        Assert.Null(RecordGraph.Difference(first, SaveScope.Restart()));
    }
}
