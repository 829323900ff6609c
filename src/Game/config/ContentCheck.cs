/*
 * Walks the loaded tables and story graphs once per Run and gathers what it finds in one list. Run
 * clears that list and calls one method per table or group of tables; these read the tables
 * directly and report through Problem, mostly by way of small helpers. The helpers come in two
 * kinds: parsers such as Ints and Lines, which return null for a malformed cell, and checks such
 * as Item, Shown and AtLeast, which report by themselves. No check uses another's result, so their
 * order only sets the order of the report.
 */
using System.Globalization;
using cfg;
using cfg.item;

namespace WinterSurvival;

/// <summary>
/// Checks the game's data as a whole, beyond what loading checks row by row: every row that code names by an id
/// enumeration exists; every id a row names resolves (recipes, costs and payouts, shop lines, loot pools and the
/// chest spots and locations that draw from them, enemy groups, weapon rows, per-level lists long enough for every
/// level, the travel matrix covering every location); story graphs keep their invariants and name existing NPCs,
/// endings, items and properties; every resource a row names exists; every Chinese text a row or a story shows has
/// an English pair. Each fault names table, row and column. Faults are collected, never thrown.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>
    /// Allows a leading sign and surrounding spaces, but no decimal point or thousands separator:
    /// "-3" and " 5" parse, "1.0" and "1,000" do not.
    /// </summary>
    const NumberStyles IntegerText = NumberStyles.Integer;

    readonly Tables t;
    readonly IReadOnlyList<NewNodeGraph> graphs;
    readonly Func<string, bool>? resourceExists;
    /// <summary>
    /// Holds the Chinese side of each language row, compared exactly, so a text that differs from
    /// its row by one space or punctuation mark counts as untranslated.
    /// </summary>
    readonly HashSet<string> translated = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by the whole run: Problem appends to it, and Run empties it and hands out a copy.
    /// </summary>
    readonly List<ContentProblem> problems = new();

    /// <param name="tables">The loaded tables.</param>
    /// <param name="graphs">Every story graph read, duplicates included (the map keeps only the first of an NPC).</param>
    /// <param name="resourceExists">Whether a resource path ("icon/item/x") exists under res/; null skips resource checks.</param>
    public ContentCheck(Tables tables, IEnumerable<NewNodeGraph> graphs, Func<string, bool>? resourceExists)
    {
        t = tables;
        // Copied into a list because both CheckNpcs and CheckGraphs go through the graphs, and a
        // lazy sequence would be read again for each.
        this.graphs = graphs.ToList();
        this.resourceExists = resourceExists;
        // A row counts here even when its English is blank; CheckLanguage reports that case once
        // on the language row, not at each place that shows the text.
        foreach (var row in t.TbLanguage.DataList) translated.Add(row.Cn);
    }

    /// <summary>Whether Chinese texts must have an English pair (on by default).</summary>
    public bool CheckTranslations { get; init; } = true;

    public List<ContentProblem> Run()
    {
        // Starting from an empty list lets Run be called again on the same object without
        // repeating the earlier faults.
        problems.Clear();
        CheckIdEnumerations();
        CheckItems();
        CheckProperties();
        CheckBuffs();
        CheckWeathers();
        CheckScenes();
        CheckTravelMatrix();
        CheckLootPools();
        CheckNpcs();
        CheckShops();
        CheckTalents();
        CheckZhanLing();
        CheckUpgrades();
        CheckSmallGameLevels();
        CheckGuides();
        CheckResults();
        CheckBuildings();
        CheckWeapons();
        CheckGlobals();
        CheckEnemies();
        CheckTasks();
        CheckWuJin();
        CheckLanguage();
        CheckGraphs();
        // Returned as a copy, so a later Run, which clears the shared list, does not empty the
        // result a caller still holds.
        return new List<ContentProblem>(problems);
    }

    // ---- helpers ----

    void Problem(string table, object row, string column, string message) =>
        problems.Add(new ContentProblem(table, Convert.ToString(row, CultureInfo.InvariantCulture) ?? "", column, message));

    /// <summary>
    /// True at the first character in U+4E00–U+9FFF or U+3400–U+4DBF. A text made only of digits,
    /// Latin letters or punctuation gives false and so needs no English pair, while "HP上限" gives
    /// true.
    /// </summary>
    static bool IsChinese(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var c in text)
            if (c is >= '\u4e00' and <= '\u9fff' or >= '\u3400' and <= '\u4dbf') return true;
        return false;
    }

    /// <summary>A text the player sees: a Chinese one needs its English pair.</summary>
    void Shown(string table, object row, string column, string? text)
    {
        // The whole text is looked up as one key, so a cell holding several texts has to go
        // through ShownParts instead.
        if (!CheckTranslations || !IsChinese(text) || translated.Contains(text!)) return;
        Problem(table, row, column, "中文文本没有英文译文（TbLanguage）：\"" + text + "\"");
    }

    /// <summary>Each part of a '|' (or other) list of shown texts.</summary>
    void ShownParts(string table, object row, string column, string? text, char separator = '|')
    {
        // Each part needs its own pair: "甲|乙" is looked up as "甲" and as "乙", not as the joined
        // text. Empty parts pass, since they hold no Chinese.
        if (string.IsNullOrEmpty(text)) return;
        foreach (var part in text.Split(separator)) Shown(table, row, column, part);
    }

    void Resource(string table, object row, string column, string path)
    {
        if (resourceExists != null && !resourceExists(path)) Problem(table, row, column, "资源不存在：" + path);
    }

    /// <summary>
    /// Marks a cell as left out. Callers test it before parsing an optional cell, because Ints
    /// treats a blank one as malformed.
    /// </summary>
    static bool Blank(string? s) => string.IsNullOrWhiteSpace(s);

    /// <summary>A '|' list of integers, each strictly a number; null when any part is not.</summary>
    static List<int>? Ints(string? text)
    {
        // Splitting an empty text gives one empty part, which is not a number, so a blank cell
        // returns null rather than an empty list. "3|5" gives 3 and 5; "3|" gives null for the
        // same reason.
        var list = new List<int>();
        foreach (var part in (text ?? "").Split('|'))
        {
            if (!int.TryParse(part, IntegerText, CultureInfo.InvariantCulture, out var v)) return null;
            list.Add(v);
        }
        return list;
    }

    static List<double>? Decimals(string? text)
    {
        var list = new List<double>();
        foreach (var part in (text ?? "").Split('|'))
        {
            // The finite test is needed because "NaN" and "Infinity" parse as doubles, and they
            // would make later comparisons meaningless.
            if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v)) return null;
            list.Add(v);
        }
        return list;
    }

    /// <summary>A '$' list of '|' integer lists; null when malformed. A blank cell is an empty list.</summary>
    static List<List<int>>? Lines(string? text)
    {
        // "1|2$3|4" becomes two lists, 1 and 2, then 3 and 4. One bad number makes the whole cell
        // null, and so does a trailing '$', which leaves an empty last line.
        var list = new List<List<int>>();
        if (Blank(text)) return list;
        foreach (var line in text!.Split('$'))
        {
            var ints = Ints(line);
            if (ints == null) return null;
            list.Add(ints);
        }
        return list;
    }

    /// <summary>The integers of a cell, or null after reporting it as malformed.</summary>
    List<int>? IntsOf(string table, object row, string column, string? text)
    {
        // A blank cell is reported too, so callers with an optional cell test Blank first. Some
        // callers drop the result and call this only for the report; others write "?? []" to skip
        // a loop whose fault is already recorded.
        var v = Ints(text);
        if (v == null) Problem(table, row, column, "应为以 | 分隔的整数：\"" + text + "\"");
        return v;
    }

    List<List<int>>? LinesOf(string table, object row, string column, string? text)
    {
        // Unlike IntsOf, a blank cell gives an empty list with no report, so a row without costs
        // or payouts passes.
        var v = Lines(text);
        if (v == null) Problem(table, row, column, "应为以 $ 分隔、每行以 | 分隔的整数：\"" + text + "\"");
        return v;
    }

    bool HasItem(int id) => t.TbItem.DataMap.ContainsKey(id);

    void Item(string table, object row, string column, int id)
    {
        if (!HasItem(id)) Problem(table, row, column, "物品 " + id + " 不存在（TbItem）");
    }

    void Property(string table, object row, string column, int id)
    {
        if (!t.TbProperty.DataMap.ContainsKey(id)) Problem(table, row, column, "属性 " + id + " 不存在（TbProperty）");
    }

    /// <summary>'$' lines of item id and count.</summary>
    void ItemLines(string table, object row, string column, string? text)
    {
        // With "5|2$7" the first line is looked up as item 5 and the second is reported for having
        // no count. Numbers after the second are not looked at.
        var lines = LinesOf(table, row, column, text);
        if (lines == null) return;
        foreach (var line in lines)
        {
            if (line.Count < 2) Problem(table, row, column, "每行应为物品 id 和数量：\"" + text + "\"");
            else Item(table, row, column, line[0]);
        }
    }

    /// <summary>'$' lines of kind (1 item, 2 property), id and amount (a payout may add a highest amount).</summary>
    void KindLines(string table, object row, string column, string? text, bool payout)
    {
        var lines = LinesOf(table, row, column, text);
        if (lines == null) return;
        foreach (var line in lines)
        {
            // A short line is reported and skipped so that the reads of positions 1 and 2 below
            // stay in range.
            if (line.Count < 3) { Problem(table, row, column, "每行应为种类、id 和数量：\"" + text + "\""); continue; }
            if (line[0] == 1) Item(table, row, column, line[1]);
            else if (line[0] == 2) Property(table, row, column, line[1]);
            // The fourth number is an upper bound that is itself left out: 2 and 4 cover the
            // amounts 2 and 3, while 2 and 2 cover none, so equal bounds are reported as well.
            if (payout && line.Count >= 4 && line[3] <= line[2])
                Problem(table, row, column, "随机数量的上限（不含）应大于下限：\"" + text + "\"");
        }
    }

    /// <summary>A '|' list must have at least <paramref name="needed"/> entries (one per level it is indexed by).</summary>
    void AtLeast(string table, object row, string column, string? text, int needed, string why)
    {
        // Blank is counted as 0 by hand because splitting an empty text would give 1. Entries are
        // only counted, not parsed, so callers that need numbers also call IntsOf; extra entries
        // pass.
        var count = Blank(text) ? 0 : text!.Split('|').Length;
        if (count < needed) Problem(table, row, column, "需要至少 " + needed + " 项（" + why + "），实有 " + count + " 项");
    }

    void Cover<TEnum>(string table, Func<int, bool> has, params TEnum[] skip) where TEnum : struct, Enum
    {
        // Two names of an enumeration can share one number, and GetValues then returns that number
        // twice; the set keeps a missing row from being reported twice.
        var seen = new HashSet<int>();
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var id = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            // Zero needs no row, and neither do the values the caller passes in skip.
            if (id == 0 || Array.IndexOf(skip, value) >= 0 || !seen.Add(id)) continue;
            if (!has(id)) Problem(table, id, "id", "缺少 " + typeof(TEnum).Name + "." + value + " 的行");
        }
    }

    // ---- row id enumerations ----

    void CheckIdEnumerations()
    {
        Cover<PropertyIdType>("TbProperty", t.TbProperty.DataMap.ContainsKey);
        Cover<BuffIdType>("TbBuff", t.TbBuff.DataMap.ContainsKey);
        Cover<BuildingIdType>("TbBuilding", t.TbBuilding.DataMap.ContainsKey);
        Cover<ItemIdType>("TbItem", t.TbItem.DataMap.ContainsKey);
        Cover<NPCIDType>("TbNPC", t.TbNPC.DataMap.ContainsKey);
        Cover<TalentIDType>("TbTalent", t.TbTalent.DataMap.ContainsKey);
        Cover<EnemyIDType>("TbEnemy", t.TbEnemy.DataMap.ContainsKey);
        Cover<NewGuideIdType>("TbNewGuide", t.TbNewGuide.DataMap.ContainsKey);
        Cover<SceneType>("TbScene", t.TbScene.DataMap.ContainsKey);
        // End is passed as a value to skip, so the table needs no row for it; the same goes for
        // the results below.
        Cover("TbWeather", t.TbWeather.DataMap.ContainsKey, WeatherType.End);
        Cover("TbResult", t.TbResult.DataMap.ContainsKey, ResultType.End);
        // Row 9 is read by nothing and may be missing.
        Cover("TbGlobal", t.TbGlobal.DataMap.ContainsKey, GlobalIDType.QiangXieJiNengFaHuiDu);
        Cover<WeaponIDType>("TbWeapon", t.TbWeapon.DataMap.ContainsKey);
    }

    // ---- items ----

    void CheckItems()
    {
        const string T = "TbItem";
        // The frame picture depends on the rarity alone, so each rarity is looked up once, and a
        // missing picture is reported on the first item that uses it instead of on each item.
        var frames = new HashSet<int>();
        foreach (var r in t.TbItem.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            Shown(T, r.Id, "des", r.Des);
            Shown(T, r.Id, "functionDes", r.FunctionDes);
            if (!Blank(r.Icon)) Resource(T, r.Id, "icon", ConstantVal.itemIconPath + r.Icon);
            if (!Enum.IsDefined(r.Type)) Problem(T, r.Id, "type", "不是已知的物品种类：" + (int)r.Type);
            if (!Enum.IsDefined(r.Rarity)) Problem(T, r.Id, "rarity", "不是已知的稀有度：" + (int)r.Rarity);
            else if (r.Rarity != Rarity.NONE && frames.Add((int)r.Rarity))
                Resource(T, r.Id, "rarity", ConstantVal.GetItemBgPath((int)r.Rarity));

            if (!Blank(r.MakeCost))
            {
                // Three separators nest here: ',' between recipes, '$' between ingredients, '|'
                // between item and count. "5|2$7|1,9|3" is two recipes, the first of 2 of item 5
                // and 1 of item 7, the second of 3 of item 9.
                foreach (var recipe in r.MakeCost.Split(','))
                {
                    var lines = Lines(recipe);
                    // An empty recipe, as in "5|2,", parses to an empty list rather than null,
                    // hence the count test. The loop stops at the first bad recipe because the
                    // message already quotes the whole cell.
                    if (lines == null || lines.Count == 0) { Problem(T, r.Id, "makeCost", "配方应为 物品|数量$物品|数量,…：\"" + r.MakeCost + "\""); break; }
                    foreach (var line in lines)
                    {
                        if (line.Count < 2 || line[1] <= 0) Problem(T, r.Id, "makeCost", "配方每项应为物品 id 和正数数量：\"" + r.MakeCost + "\"");
                        else Item(T, r.Id, "makeCost", line[0]);
                    }
                }
            }

            // What the param cells mean depends on the item's type, so each case reads them in its
            // own way. Types without a case have no param checks here.
            switch (r.Type)
            {
                case ItemType.Food when !Blank(r.Param1):
                    // Each line is a property id and an amount. LinesOf has already reported a
                    // malformed cell when it returns null, and the empty list then skips the loop.
                    foreach (var line in LinesOf(T, r.Id, "param1", r.Param1) ?? [])
                        if (line.Count < 2) Problem(T, r.Id, "param1", "每项应为属性 id 和数量");
                        else Property(T, r.Id, "param1", line[0]);
                    break;
                case ItemType.Medicine when !Blank(r.Param1):
                    foreach (var id in IntsOf(T, r.Id, "param1", r.Param1) ?? [])
                        if (!t.TbBuff.DataMap.ContainsKey(id)) Problem(T, r.Id, "param1", "状态 " + id + " 不存在（TbBuff）");
                    break;
                // There is no blank test as there is for food and medicine, so an item of this
                // type with an empty param1 is reported by IntsOf.
                case ItemType.AddPro:
                    var pro = IntsOf(T, r.Id, "param1", r.Param1);
                    if (pro != null && pro.Count < 2) Problem(T, r.Id, "param1", "应为属性 id 和数量");
                    else if (pro != null) Property(T, r.Id, "param1", pro[0]);
                    break;
                case ItemType.StealTool:
                    if (CommonUtil.ToInt32(r.Param2) is < 1 or > 3) Problem(T, r.Id, "param2", "开锁工具的宝箱种类应为 1 至 3：\"" + r.Param2 + "\"");
                    // The pattern asks for exactly one number of at least 0. A blank or malformed
                    // cell (null), two numbers or a negative one all fail it, so one test covers
                    // each case.
                    if (Ints(r.Param3) is not [>= 0]) Problem(T, r.Id, "param3", "开锁工具的等级应为一个整数：\"" + r.Param3 + "\"");
                    if (Ints(r.Param1) is not [> 0]) Problem(T, r.Id, "param1", "开锁工具的耐久应为正整数：\"" + r.Param1 + "\"");
                    break;
                case ItemType.Gear:
                    if (Ints(r.Param1) is not [> 0]) Problem(T, r.Id, "param1", "装备的耐久应为正整数：\"" + r.Param1 + "\"");
                    break;
            }
            // A weapon item and its weapon row share one id. CheckWeapons tests the other
            // direction, from the weapon row back to the item.
            if (r.IsWeapon && !t.TbWeapon.DataMap.ContainsKey(r.Id)) Problem(T, r.Id, "isWeapon", "武器物品在 TbWeapon 中没有同 id 的行");
        }
    }

    void CheckProperties()
    {
        foreach (var r in t.TbProperty.DataList)
        {
            Shown("TbProperty", r.Id, "name", r.Name);
            Shown("TbProperty", r.Id, "des", r.Des);
            if (!Blank(r.Icon)) Resource("TbProperty", r.Id, "icon", ConstantVal.itemIconPath + r.Icon);
        }
    }

    void CheckBuffs()
    {
        const string T = "TbBuff";
        foreach (var r in t.TbBuff.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            Shown(T, r.Id, "des", r.Des);
            if (Blank(r.SeriousDes)) continue;
            var parts = r.SeriousDes.Split('|');
            // The length is tested first, so the two reads are in range: a text with no '|' has
            // only one part.
            if (parts.Length < 2 || Blank(parts[0]) || Blank(parts[1]))
                Problem(T, r.Id, "seriousDes", "应为 重症名称|重症描述：\"" + r.SeriousDes + "\"");
            ShownParts(T, r.Id, "seriousDes", r.SeriousDes);
        }
    }

    void CheckWeathers()
    {
        foreach (var r in t.TbWeather.DataList)
        {
            Shown("TbWeather", r.Id, "name", r.Name);
            Shown("TbWeather", r.Id, "record", r.Record);
            Shown("TbWeather", r.Id, "des", r.Des);
            if (!Blank(r.Icon)) Resource("TbWeather", r.Id, "icon", ConstantVal.baseUIPath + r.Icon);
            // A weight of 0 passes; only a negative one is reported.
            if (r.Rate < 0) Problem("TbWeather", r.Id, "rate", "权重不能为负");
        }
    }

    // ---- world ----

    IEnumerable<SceneSetting> Places => t.TbScene.DataList.Where(s => s.IsPos);

    /// <summary>
    /// A pool is not a row but the set of rows that share one BaoXiangType, so the id map cannot
    /// answer this and the table is searched.
    /// </summary>
    bool HasPool(int pool) => t.TbBaoXiang.DataList.Any(b => b.BaoXiangType == pool);

    void CheckScenes()
    {
        const string T = "TbScene";
        foreach (var r in t.TbScene.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            Shown(T, r.Id, "des", r.Des);
            if (!Blank(r.Bg))
            {
                // Both a day and a night picture are required. The loop below still looks up each
                // part that is filled in, so a cell with one picture can give two reports.
                var parts = r.Bg.Split('|');
                if (parts.Length < 2 || Blank(parts[0]) || Blank(parts[1])) Problem(T, r.Id, "bg", "应为 白天图|夜晚图：\"" + r.Bg + "\"");
                foreach (var p in parts)
                    if (!Blank(p)) Resource(T, r.Id, "bg", ConstantVal.PosImgPath + p);
            }
            if (!Blank(r.JingJieZhiAddPerPeriod))
            {
                var days = IntsOf(T, r.Id, "jingJieZhiAddPerPeriod", r.JingJieZhiAddPerPeriod);
                if (days != null)
                    for (int i = 1; i < days.Count; i++)
                        if (days[i] <= days[i - 1]) { Problem(T, r.Id, "jingJieZhiAddPerPeriod", "天数应严格递增"); break; }
                if (!Blank(r.PerPeriodJingJieZhiAddNum))
                {
                    var amounts = IntsOf(T, r.Id, "perPeriodJingJieZhiAddNum", r.PerPeriodJingJieZhiAddNum);
                    // One amount serves all the days, or each day has its own: with three days,
                    // one or three amounts pass and two do not. A list that failed to parse is
                    // left out, since it is already reported.
                    if (days != null && amounts != null && amounts.Count != 1 && amounts.Count != days.Count)
                        Problem(T, r.Id, "perPeriodJingJieZhiAddNum", "应为一个数量或每个天数一个数量（" + days.Count + " 项），实有 " + amounts.Count + " 项");
                }
            }
            if (r.BaoLuZhi is < 0 or > 100) Problem(T, r.Id, "baoLuZhi", "暴露值应在 0 至 100 之间");
            if (r.MaxEnemyNum > 0 && Blank(r.EnemyGroup)) Problem(T, r.Id, "enemyGroup", "会来敌人（maxEnemyNum > 0）却没有敌人组");
            if (!Blank(r.EnemyGroup))
                foreach (var id in IntsOf(T, r.Id, "enemyGroup", r.EnemyGroup) ?? [])
                    if (!t.TbEnemy.DataMap.ContainsKey(id)) Problem(T, r.Id, "enemyGroup", "敌人 " + id + " 不存在（TbEnemy）");
            // A pool is needed when enemies can come or when the row names one. Pool 0 on a scene
            // without enemies means none and passes.
            if ((r.MaxEnemyNum > 0 || r.EnemyBaoXiang != 0) && !HasPool(r.EnemyBaoXiang))
                Problem(T, r.Id, "enemyBaoXiang", "战利品池 " + r.EnemyBaoXiang + " 没有条目（TbBaoXiang）");
        }
    }

    void CheckTravelMatrix()
    {
        const string T = "TbPosCostXingDongLi";
        if (t.TbPosCostXingDongLi.DataList.Count == 0)
        {
            Problem(T, "", "param", "没有行：第一行应是各地点之间的距离表");
            return;
        }
        // Only the first row in table order holds the matrix, so its place in the table matters
        // and not its id.
        var first = t.TbPosCostXingDongLi.DataList[0];
        var matrix = LinesOf(T, first.Id, "param", first.Param);
        if (matrix == null) return;
        if (matrix.Count == 0) { Problem(T, first.Id, "param", "距离表是空的"); return; }
        var header = matrix[0];
        // The first line is a corner cell followed by location ids, so n is the number of
        // locations. For three locations the header has 4 numbers, and the matrix needs 4 lines of
        // at least 4 numbers each.
        int n = header.Count - 1;
        var columns = new HashSet<int>(header.Skip(1));
        // The two loops check both directions: each location has a column, and each column names
        // an existing scene.
        foreach (var place in Places)
            if (!columns.Contains(place.Id)) Problem(T, first.Id, "param", "距离表表头缺少地点 " + place.Id + "（" + place.Name + "）");
        foreach (var id in header.Skip(1))
            if (!t.TbScene.DataMap.ContainsKey(id)) Problem(T, first.Id, "param", "距离表表头的 " + id + " 不是场景");
        if (matrix.Count != n + 1) Problem(T, first.Id, "param", "距离表应有表头和 " + n + " 行，实有 " + (matrix.Count - 1) + " 行");
        for (int k = 1; k < matrix.Count; k++)
            if (matrix[k].Count < n + 1) Problem(T, first.Id, "param", "距离表第 " + k + " 行应有 " + (n + 1) + " 项，实有 " + matrix[k].Count + " 项");
    }

    void CheckLootPools()
    {
        const string T = "TbBaoXiang";
        foreach (var r in t.TbBaoXiang.DataList)
        {
            Item(T, r.Id, "itemId", r.ItemId);
            if (r.Rate < 0) Problem(T, r.Id, "rate", "权重不能为负");
        }
        // Named by the chest rules: double weight with one talent.
        if (!t.TbBaoXiang.DataMap.ContainsKey(20012)) Problem(T, 20012, "id", "缺少战利品条目 20012（天赋 ChaYanGuanSe 加倍的条目）");
        // An NPC id serves as the pool number here, as it does for the chest spots in CheckNpcs.
        if (!HasPool((int)NPCIDType.ZaiMinQuTuDui)) Problem(T, (int)NPCIDType.ZaiMinQuTuDui, "baoXiangType", "缺少羁绊礼物所用的战利品池 10030");
    }

    // ---- NPCs and shops ----

    static readonly HashSet<int> ServiceParamNpcs =
    [
        (int)NPCIDType.Shop, (int)NPCIDType.HeiShiShangRen, (int)NPCIDType.YaoFang, (int)NPCIDType.GongMu,
        (int)NPCIDType.ShenKan, (int)NPCIDType.DaMa,
    ];

    void CheckNpcs()
    {
        const string T = "TbNPC";
        // Collected once as a set, so that each story NPC below can be tested without searching
        // the graphs again.
        var withGraph = new HashSet<int>(graphs.Select(g => g.npcId));
        foreach (var r in t.TbNPC.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            // This NPC's description is a '|' list of separate texts, so its parts are looked up
            // one by one; for other NPCs the cell is one text.
            if (r.Id == (int)NPCIDType.SmallGame) ShownParts(T, r.Id, "des", r.Des);
            else Shown(T, r.Id, "des", r.Des);
            if (r.Id is (int)NPCIDType.GongMu or (int)NPCIDType.ShenKan)
            {
                // These two NPCs have one group of lines for success and one for failure, split by
                // '$', with '|' between the lines of a group. A blank cell is accepted, but a
                // filled one must have exactly two groups.
                if (!Blank(r.FinishDialog) && r.FinishDialog.Split('$').Length != 2)
                    Problem(T, r.Id, "finishDialog", "应为 成功台词$失败台词 两组");
                foreach (var group in r.FinishDialog.Split('$')) ShownParts(T, r.Id, "finishDialog", group);
            }
            else ShownParts(T, r.Id, "finishDialog", r.FinishDialog);

            // The table stores the type as a plain integer, so any number survives the cast and
            // only IsDefined tells whether it names a type.
            if (!Enum.IsDefined((NPCType)r.Type)) Problem(T, r.Id, "type", "不是已知的 NPC 种类：" + r.Type);
            if (!Enum.IsDefined((Gender)r.Gender)) Problem(T, r.Id, "gender", "不是已知的性别：" + r.Gender);
            if (r.BelongScene > 0 && !t.TbScene.DataMap.ContainsKey(r.BelongScene)) Problem(T, r.Id, "belongScene", "场景 " + r.BelongScene + " 不存在");
            if (!Blank(r.Portrait)) Resource(T, r.Id, "portrait", ConstantVal.npcPortraitPath + r.Portrait);
            // A cost has a fixed amount, so only the payout below has its optional fourth number
            // compared.
            KindLines(T, r.Id, "cost", r.Cost, payout: false);
            KindLines(T, r.Id, "acquire", r.Acquire, payout: true);

            switch ((NPCType)r.Type)
            {
                case NPCType.BaoXiang:
                    if (!Blank(r.JiaoHuIcon)) Resource(T, r.Id, "jiaoHuIcon", ConstantVal.baseUIPath + r.JiaoHuIcon);
                    if (CommonUtil.ToInt32(r.Param2) is < 0 or > 3) Problem(T, r.Id, "param2", "宝箱种类应为 0 至 3：\"" + r.Param2 + "\"");
                    // Exactly two numbers in order; equal ones are accepted, giving a fixed number
                    // of days.
                    if (Ints(r.Param5) is not [var lo, var hi] || lo > hi) Problem(T, r.Id, "param5", "应为两个整数：刷新天数的下限|上限：\"" + r.Param5 + "\"");
                    // A chest spot draws from the pool numbered with its own NPC id, so a new spot
                    // also needs rows in TbBaoXiang.
                    if (!HasPool(r.Id)) Problem(T, r.Id, "type", "宝箱点没有战利品池（TbBaoXiang 中 baoXiangType = " + r.Id + " 的行）");
                    break;
                case NPCType.StoryNPC:
                    if (!withGraph.Contains(r.Id)) Problem(T, r.Id, "type", "剧情 NPC 没有剧情图（Graphs）");
                    break;
            }
            CheckNpcParams(T, r);
        }
    }

    void CheckNpcParams(string T, NPCSetting r)
    {
        // Param cells are read by NPC id first. Each case returns, so the bond checks after the
        // switch do not take a service NPC's numbers for bond ids.
        switch (r.Id)
        {
            case (int)NPCIDType.Shop:
                // Thresholds separate the shop levels, so there is one level more than there are
                // thresholds: "10|30" makes three levels and param2 needs three entries. A blank
                // cell means one level and no upgrade.
                List<int>? thresholds = Blank(r.Param1) ? new List<int>() : IntsOf(T, r.Id, "param1", r.Param1);
                if (thresholds == null) return;
                AtLeast(T, r.Id, "param2", r.Param2, thresholds.Count + 1, "每个商店等级一项");
                // Called for its report alone: AtLeast counts the entries without testing that
                // they are numbers.
                IntsOf(T, r.Id, "param2", r.Param2);
                if (thresholds.Count > 0 && Blank(r.Param3)) Problem(T, r.Id, "param3", "升级时的旁白不能为空");
                ShownParts(T, r.Id, "param3", r.Param3);
                return;
            case (int)NPCIDType.HeiShiShangRen:
                if (Ints(r.Param1) is not [_, _]) Problem(T, r.Id, "param1", "应为两个整数：第 0 天与第 30 天起的价格倍数：\"" + r.Param1 + "\"");
                return;
            case (int)NPCIDType.YaoFang:
                var lines = IntsOf(T, r.Id, "param4", r.Param4);
                if (lines == null) return;
                // Too short a list is reported, but the ids are still checked below, so both
                // faults show in one run.
                if (lines.Count < 3) Problem(T, r.Id, "param4", "药房每天从中取 3 项，至少需要 3 个商品行");
                foreach (var id in lines)
                    if (!t.TbShop.DataMap.ContainsKey(id)) Problem(T, r.Id, "param4", "商品行 " + id + " 不存在（TbShop）");
                return;
            case (int)NPCIDType.GongMu:
                if (Ints(r.Param1) is not [_, _]) Problem(T, r.Id, "param1", "应为两个整数：成功与失败时失去的理智：\"" + r.Param1 + "\"");
                if (Ints(r.Param2) is not [_]) Problem(T, r.Id, "param2", "应为成功几率（整数）：\"" + r.Param2 + "\"");
                // Matches only a single number, which is then looked up as an item; a blank cell,
                // text or a second number goes to the else branch.
                if (Ints(r.Param3) is [var item]) Item(T, r.Id, "param3", item);
                else Problem(T, r.Id, "param3", "应为找到的物品 id：\"" + r.Param3 + "\"");
                return;
            case (int)NPCIDType.ShenKan:
                if (Ints(r.Param1) is not [_]) Problem(T, r.Id, "param1", "应为成功几率（整数）：\"" + r.Param1 + "\"");
                return;
        }
        // Leaves out chests and service NPCs, whose param2 is not a list of bonds, and NPCs with a
        // blank param2, which have no bonds. DaMa has no case above and is held back only by the
        // set.
        if (r.Type == (int)NPCType.BaoXiang || ServiceParamNpcs.Contains(r.Id) || Blank(r.Param2)) return;
        // An NPC with bonds: thresholds, bond ids, names and descriptions, one entry each per bond.
        var bonds = IntsOf(T, r.Id, "param2", r.Param2);
        IntsOf(T, r.Id, "param1", r.Param1);
        if (bonds == null) return;
        foreach (var (column, text) in new[] { ("param1", r.Param1), ("param3", r.Param3), ("param4", r.Param4) })
        {
            var count = Blank(text) ? 0 : text.Split('|').Length;
            // The counts must be equal, not just large enough, because entry k of each column
            // belongs to bond k. Two bonds with three names are reported.
            if (count != bonds.Count) Problem(T, r.Id, column, "羁绊有 " + bonds.Count + " 个（param2），这里应有同样多项，实有 " + count + " 项");
        }
        ShownParts(T, r.Id, "param3", r.Param3);
        ShownParts(T, r.Id, "param4", r.Param4);
    }

    void CheckShops()
    {
        const string T = "TbShop";
        foreach (var r in t.TbShop.DataList)
        {
            // A shop row has no separate item column: its own id is the id of the item sold.
            Item(T, r.Id, "id", r.Id);
            if (r.Weight < 0) Problem(T, r.Id, "weight", "权重不能为负");
            var num = IntsOf(T, r.Id, "num", r.Num);
            // "3" is a fixed number and "2|5" a range; "5|2" and lists of three are reported,
            // while "4|4" passes.
            if (num != null && (num.Count > 2 || (num.Count == 2 && num[0] > num[1])))
                Problem(T, r.Id, "num", "应为一个数量，或下限|上限：\"" + r.Num + "\"");
        }
    }

    // ---- meta-progression ----

    void CheckTalents()
    {
        foreach (var r in t.TbTalent.DataList)
        {
            Shown("TbTalent", r.Id, "name", r.Name);
            Shown("TbTalent", r.Id, "des", r.Des);
            Shown("TbTalent", r.Id, "functionDes", r.FunctionDes);
            if (r.Rarity is < 1 or > 4) Problem("TbTalent", r.Id, "rarity", "天赋品级应为 1 至 4");
        }
    }

    /// <summary>Rows looked up by level or position need the ids 1, 2, 3 … in table order.</summary>
    void Sequential<TRow>(string table, IReadOnlyList<TRow> rows, Func<TRow, int> id)
    {
        // Only the first wrong row is reported, because one gap shifts the rows after it: with ids
        // 1, 2, 4, 5 the report names 4 in third place and leaves out 5.
        for (int i = 0; i < rows.Count; i++)
            if (id(rows[i]) != i + 1)
            {
                Problem(table, id(rows[i]), "id", "id 应从 1 起按表中顺序连续，第 " + (i + 1) + " 行应为 " + (i + 1));
                return;
            }
    }

    void CheckZhanLing()
    {
        const string T = "TbZhanLing";
        Sequential(T, t.TbZhanLing.DataList, r => r.Id);
        // The window shows every level's progress out of one fixed need; a row asking for more or less would show
        // a count past a full bar, or a bar that never fills.
        int shown = ZhanLingManager.Instance.upgradeNeedExp;
        foreach (var r in t.TbZhanLing.DataList)
            if (r.NextLvNeedExp != shown) Problem(T, r.Id, "nextLvNeedExp", "每级应需 " + shown + " 个宝箱（与窗口显示的一致），实为 " + r.NextLvNeedExp);
        foreach (var r in t.TbZhanLing.DataList)
            foreach (var (column, text) in new[] { ("award1", r.Award1), ("award2", r.Award2) })
            {
                // Exactly two numbers are required in both award columns, so a level with a blank
                // award is reported. Only the item id is looked up.
                if (Ints(text) is [var item, _]) Item(T, r.Id, column, item);
                else Problem(T, r.Id, column, "应为物品 id|数量：\"" + text + "\"");
            }
    }

    void CheckUpgrades()
    {
        const string T = "TbUpgrade";
        foreach (var r in t.TbUpgrade.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            Shown(T, r.Id, "des", r.Des);
            if (!Blank(r.Icon)) Resource(T, r.Id, "icon", ConstantVal.baseUIPath + r.Icon);
            var type = (UpgradeType)r.Type;
            if (!Enum.IsDefined(type)) Problem(T, r.Id, "type", "不是已知的升级种类：" + r.Type);
            var prices = IntsOf(T, r.Id, "nextLvNeedNum", r.NextLvNeedNum);
            // The number of prices is the number of levels that can be bought, and the checks
            // below depend on it, so a malformed price list ends the work on this row.
            if (prices == null) continue;
            AtLeast(T, r.Id, "param1", r.Param1, prices.Count, "每个可买的等级一项");
            IntsOf(T, r.Id, "param1", r.Param1);
            AtLeast(T, r.Id, "desParam", r.DesParam, prices.Count, "每个可买的等级一项");
            // For these two types param2 is a single property id; the weapon damage type below
            // reads the same cell as a weapon type.
            if (type is UpgradeType.ProLimitAdd or UpgradeType.UseItemUltraAddPro)
            {
                if (Ints(r.Param2) is [var pro]) Property(T, r.Id, "param2", pro);
                else Problem(T, r.Id, "param2", "应为属性 id：\"" + r.Param2 + "\"");
            }
            if (type == UpgradeType.WeaponDamage && (Ints(r.Param2) is not [var w] || !Enum.IsDefined((WeaponType)w)))
                Problem(T, r.Id, "param2", "应为武器种类 0 至 3：\"" + r.Param2 + "\"");
        }
    }

    void CheckSmallGameLevels()
    {
        const string T = "TbSmallGameLevel";
        Sequential(T, t.TbSmallGameLevel.DataList, r => r.Id);
        foreach (var r in t.TbSmallGameLevel.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            var min = Decimals(r.EquipRateMin);
            var max = Decimals(r.EquipRateMax);
            if (min == null) { Problem(T, r.Id, "equipRateMin", "应为以 | 分隔的小数：\"" + r.EquipRateMin + "\""); continue; }
            if (max == null) { Problem(T, r.Id, "equipRateMax", "应为以 | 分隔的小数：\"" + r.EquipRateMax + "\""); continue; }
            // Reported without leaving the row: the loop below stops at the shorter list, so
            // reading max stays in range.
            if (max.Count < min.Count) Problem(T, r.Id, "equipRateMax", "项数不能少于 equipRateMin（" + min.Count + " 项）");
            for (int k = 0; k < Math.Min(min.Count, max.Count); k++)
            {
                // Entry k stands for rarity k + 1. A highest rate under 1 asks for no equipment,
                // so with "0|20" rarity 1 is skipped and rarity 2 must have at least one matching
                // item.
                if (max[k] < 1) continue;
                var rarity = (Rarity)(k + 1);
                if (!t.TbItem.DataList.Any(i => i.Type == ItemType.SmallGameItem && i.SmallType == 3 && i.Rarity == rarity))
                    Problem(T, r.Id, "equipRateMax", "没有稀有度 " + (k + 1) + " 的小游戏装备（TbItem 种类 13、小类 3）");
            }
        }
    }

    void CheckGuides()
    {
        foreach (var r in t.TbNewGuide.DataList) ShownParts("TbNewGuide", r.Id, "txt", r.Txt);
    }

    void CheckResults()
    {
        foreach (var r in t.TbResult.DataList)
        {
            Shown("TbResult", r.Id, "name", r.Name);
            Shown("TbResult", r.Id, "des", r.Des);
            if (!Enum.IsDefined((ResultLevelType)r.ResLevel)) Problem("TbResult", r.Id, "resLevel", "不是已知的结局等级：" + r.ResLevel);
        }
    }

    // ---- shelter ----

    void CheckBuildings()
    {
        const string T = "TbBuilding";
        foreach (var r in t.TbBuilding.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            ShownParts(T, r.Id, "upgradeName", r.UpgradeName);
            ShownParts(T, r.Id, "upgradeDes", r.UpgradeDes);
            if (!Blank(r.Icon)) Resource(T, r.Id, "icon", ConstantVal.itemIconPath + r.Icon);
            ItemLines(T, r.Id, "needMat", r.NeedMat);

            int names = Blank(r.UpgradeName) ? 0 : r.UpgradeName.Split('|').Length;
            // A building without upgrade names still has one level, so its per-level lists need at
            // least one entry.
            int levels = Math.Max(names, 1);
            if (names > 0)
            {
                AtLeast(T, r.Id, "upgradeDes", r.UpgradeDes, names, "每个等级一项");
                if (names > 1)
                {
                    // Going through three levels takes two upgrades, so this list may be one
                    // shorter than the names.
                    AtLeast(T, r.Id, "upgradeCostTime", r.UpgradeCostTime, names - 1, "每次升级一项");
                    IntsOf(T, r.Id, "upgradeCostTime", r.UpgradeCostTime);
                }
            }
            if (!Blank(r.UpgradeCost))
                foreach (var group in r.UpgradeCost.Split(',')) ItemLines(T, r.Id, "upgradeCost", group);
            if (!Blank(r.UpgradeUnlockItem))
                foreach (var id in (LinesOf(T, r.Id, "upgradeUnlockItem", r.UpgradeUnlockItem) ?? []).SelectMany(g => g))
                    Item(T, r.Id, "upgradeUnlockItem", id);
            // Only for this building is the cell read as building ids; for others it is not
            // checked here.
            if (r.Id == (int)BuildingIdType.GongZuoTai && !Blank(r.UpgradeUnlock))
                foreach (var id in (LinesOf(T, r.Id, "upgradeUnlock", r.UpgradeUnlock) ?? []).SelectMany(g => g))
                    if (!t.TbBuilding.DataMap.ContainsKey(id)) Problem(T, r.Id, "upgradeUnlock", "建筑 " + id + " 不存在");

            switch (r.Id)
            {
                case (int)BuildingIdType.HuoLu:
                case (int)BuildingIdType.Bed:
                    AtLeast(T, r.Id, "param1", r.Param1, levels, "每个等级一项");
                    IntsOf(T, r.Id, "param1", r.Param1);
                    break;
                case (int)BuildingIdType.JianShenQu:
                    foreach (var (column, text) in new[] { ("param1", r.Param1), ("param2", r.Param2), ("param3", r.Param3) })
                    {
                        // Both calls are needed: the first counts entries against the levels, the
                        // second tests that they are numbers.
                        AtLeast(T, r.Id, column, text, levels, "每个等级一项");
                        IntsOf(T, r.Id, column, text);
                    }
                    break;
            }
        }
    }

    void CheckWeapons()
    {
        const string T = "TbWeapon";
        foreach (var r in t.TbWeapon.DataList)
        {
            Shown(T, r.Id, "name", r.Name);
            // Bare hands are a weapon without an item, so this row alone is excused from the item
            // test, and its icon is looked up here.
            if (r.Id == (int)WeaponIDType.QuanTou)
            {
                if (!Blank(r.Icon)) Resource(T, r.Id, "icon", ConstantVal.itemIconPath + r.Icon);
            }
            else if (t.TbItem.GetOrDefault(r.Id) is not { IsWeapon: true })
                Problem(T, r.Id, "id", "应是一件武器物品的 id（TbItem 中 isWeapon 为 true），或徒手 160042");
            if (!Enum.IsDefined((WeaponType)r.WeaponType)) Problem(T, r.Id, "weaponType", "不是已知的武器种类：" + r.WeaponType);
            if (r.Rarity is < 0 or > 5) Problem(T, r.Id, "rarity", "稀有度应为 0 至 5");
            if (Ints(r.Damage) is not [var lo, var hi] || lo > hi) Problem(T, r.Id, "damage", "应为两个整数：最低|最高攻击：\"" + r.Damage + "\"");
        }
    }

    void CheckGlobals()
    {
        // Rows whose id the enumeration does not name are passed over, as is the row that Cover
        // lets be absent. Decimals and exponents are accepted; missing rows are left to
        // CheckIdEnumerations.
        foreach (var r in t.TbGlobal.DataList)
            if (Enum.IsDefined((GlobalIDType)r.Id) && r.Id != (int)GlobalIDType.QiangXieJiNengFaHuiDu
                && !double.TryParse(r.Param, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                Problem("TbGlobal", r.Id, "param", "应为一个数字：\"" + r.Param + "\"");
    }

    void CheckEnemies()
    {
        foreach (var r in t.TbEnemy.DataList)
        {
            Shown("TbEnemy", r.Id, "name", r.Name);
            Shown("TbEnemy", r.Id, "des", r.Des);
            if (!Blank(r.Icon)) Resource("TbEnemy", r.Id, "icon", ConstantVal.peopleIconPath + r.Icon);
        }
    }

    void CheckTasks()
    {
        const string T = "TbTask";
        foreach (var r in t.TbTask.DataList)
        {
            Shown(T, r.Id, "des", r.Des);
            var type = (TaskType)r.Type;
            // Skips the rest of the row, as the parameter's meaning depends on a known type.
            if (r.Type is < 1 or > 37) { Problem(T, r.Id, "type", "任务种类应为 1 至 37，否则永远不会完成：" + r.Type); continue; }
            switch (type)
            {
                case TaskType.UseItemNum:
                case TaskType.MakeItem:
                    // Exactly an item id and an amount are expected here, while the building tasks
                    // below only need the first number to be a building and may carry more.
                    if (Ints(r.Param) is [var item, _]) Item(T, r.Id, "param", item);
                    else Problem(T, r.Id, "param", "应为物品 id|数量：\"" + r.Param + "\"");
                    break;
                case TaskType.Building:
                case TaskType.UpgradeBuilding:
                    // A good row leaves the switch here, so the report below is reached only when
                    // the cell is malformed or the building does not exist.
                    if (Ints(r.Param) is [var building, ..] && t.TbBuilding.DataMap.ContainsKey(building)) break;
                    Problem(T, r.Id, "param", "应以建筑 id 开头：\"" + r.Param + "\"");
                    break;
            }
        }
    }

    void CheckWuJin()
    {
        foreach (var r in t.TbWuJin.DataList)
        {
            // A missing scene gives null, which fails the pattern just as a scene that is not a
            // location does.
            if (t.TbScene.GetOrDefault(r.Scene) is not { IsPos: true }) Problem("TbWuJin", r.Id, "scene", "应是一个地点（TbScene 中 isPos 为 true）：" + r.Scene);
            if (r.EnemyNum <= 0) Problem("TbWuJin", r.Id, "enemyNum", "敌人数量应为正数");
        }
    }

    void CheckLanguage()
    {
        // Keeps the first row of each Chinese text. A repeat with the same English passes; one
        // with different English is reported on the later row, compared with the first row even at
        // a third occurrence.
        var first = new Dictionary<string, LanguageSetting>(StringComparer.Ordinal);
        foreach (var r in t.TbLanguage.DataList)
        {
            // A row without Chinese has no key to compare, so it is left at once. Blank English is
            // only reported, and the row still takes part in the search for repeats.
            if (Blank(r.Cn)) { Problem("TbLanguage", r.Id, "Cn", "中文原文为空"); continue; }
            if (Blank(r.En)) Problem("TbLanguage", r.Id, "En", "英文译文为空：\"" + r.Cn + "\"");
            if (first.TryGetValue(r.Cn, out var earlier))
            {
                if (earlier.En != r.En) Problem("TbLanguage", r.Id, "Cn", "同一原文已在 id " + earlier.Id + " 译为不同的英文，只有先出现的生效");
            }
            else first[r.Cn] = r;
        }
    }

    // ---- story graphs ----

    void CheckGraphs()
    {
        const string T = "Graphs";
        var seen = new HashSet<int>();
        foreach (var g in graphs)
        {
            // A repeated graph is reported but still checked in full, so its own faults show in
            // the same run.
            if (!seen.Add(g.npcId)) Problem(T, g.npcId, "npcId", "同一 NPC 有多张剧情图，只有第一张生效");
            if (!t.TbNPC.DataMap.ContainsKey(g.npcId)) Problem(T, g.npcId, "npcId", "NPC " + g.npcId + " 不存在（TbNPC）");
            // The validator judges the graph's own structure; what follows here tests its
            // references against the tables. The node id is given in the column place of the
            // report.
            foreach (var p in StoryGraphValidator.Validate(g)) Problem(T, g.npcId, p.Node, p.Message);
            // Other kinds of node are passed over, as the texts, gifts and effects checked below
            // are read from this type.
            foreach (var n in g.nodes.OfType<CommonNode>())
            {
                var where = n.nodeID;
                if (n.resultType != ResultType.None && !t.TbResult.DataMap.ContainsKey((int)n.resultType))
                    Problem(T, g.npcId, where, "结局 " + (int)n.resultType + " 不存在（TbResult）");
                foreach (var line in n.content)
                {
                    Shown(T, g.npcId, where, line.content);
                    if (line.otherNPCID != 0 && !t.TbNPC.DataMap.ContainsKey(line.otherNPCID))
                        Problem(T, g.npcId, where, "说话的 NPC " + line.otherNPCID + " 不存在（TbNPC）");
                    // Complements the test above, which lets 0 pass as "no other speaker": a line
                    // marked as said by another NPC must name one.
                    if (line.dialogType == DialogPType.OtherNPC && line.otherNPCID == 0)
                        Problem(T, g.npcId, where, "其他 NPC 说的话需要 otherNPCID");
                }
                foreach (var gift in n.getItem)
                {
                    // Each gift is a separate string such as "5|2", so exactly two numbers are
                    // required and the first is looked up as an item.
                    if (Ints(gift) is [var item, _]) Item(T, g.npcId, where, item);
                    else Problem(T, g.npcId, where, "getItem 每项应为物品 id|数量：\"" + gift + "\"");
                }
                if (!Blank(n.changePro))
                    foreach (var line in LinesOf(T, g.npcId, where, n.changePro) ?? [])
                        if (line.Count < 2) Problem(T, g.npcId, where, "changePro 每项应为属性 id|数量");
                        else Property(T, g.npcId, where, line[0]);
                // The pattern runs first and binds scene, so the lookup happens only for a cell of
                // exactly two numbers.
                if (!Blank(n.deBaoLuZhi) && (Ints(n.deBaoLuZhi) is not [var scene, _] || !t.TbScene.DataMap.ContainsKey(scene)))
                    Problem(T, g.npcId, where, "deBaoLuZhi 应为场景 id|数量：\"" + n.deBaoLuZhi + "\"");
                if (!Blank(n.changeBg)) Resource(T, g.npcId, where, ConstantVal.PosImgPath + n.changeBg);
                // Only the part before the first '|' is the sound's path, so the rest is cut off
                // before the lookup.
                if (!Blank(n.voice)) Resource(T, g.npcId, where, ConstantVal.audioPath + n.voice.Split('|')[0]);
            }
        }
    }
}
