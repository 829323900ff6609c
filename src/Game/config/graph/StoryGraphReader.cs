/*
 * Turns the JSON text of one story graph into a linked NewNodeGraph, or throws
 * StoryGraphFormatException at the first error, so no half-built graph is returned. Read works in
 * passes that depend on each other: ReadNode builds the nodes in file order, RefreshID numbers
 * them, CheckGivenIds compares the ids the file gave, and ReadLink joins ports by position. The
 * nested Reader checks and converts the members of one object and carries the place text for its
 * errors. Story rules, such as which kinds may be linked to which ports, are left to
 * StoryGraphValidator, which Read does not call.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace WinterSurvival.Config;

/// <summary>
/// Reads a story graph file:
/// <code>
/// { "npcId": 10060,
///   "nodes": [ { "kind": "RdmStartNode", "nodeID": "10060_0", "dayPeriod": [0, 0],
///                "content": [ { "dialogType": "NPC", "content": "……" } ] },
///              { "kind": "KeyNode", "key": "RenShiZhaoXiaoHua" }, ... ],
///   "links": [ { "from": 0, "to": 2, "port": "lastNode" }, { "from": 1, "to": 2, "port": "needKey" } ] }
/// </code>
/// A node's "kind" is one of the fixed story node kinds; nothing in the file names any other type. Members left
/// out take their empty value (0, "", false, no lines); a member the kind does not have is an error, so a typo is
/// caught rather than ignored. Enumerations are written by member name or number. "nodeID" may be given and must
/// then equal the id the node gets from its position. A link runs from the "nextNode" output of node "from" to
/// the input port "port" of node "to" ("lastNode", "needKey", "beBlockedByKey" or "getKey"); links keep the file's
/// order on both ends. Positions count from 0 over every node, key nodes included.
/// </summary>
public static class StoryGraphReader
{
    /// <summary>
    /// Must match what ReadNode reads, name for name: a name listed here but not read would be
    /// ignored silently, and one read but not listed would be refused wherever a file gives it.
    /// </summary>
    static readonly string[] CommonMembers =
        ["kind", "nodeID", "content", "showParam", "haoGanAdd", "deBaoLuZhi", "changePro", "getItem", "changeBg", "voice", "resultType"];

    /// <summary>
    /// Has to stay below CommonMembers: static initializers run in textual order, so above it the
    /// spread would meet a null array and the class would fail to initialize.
    /// </summary>
    static readonly string[] StartMembers = [.. CommonMembers, "haoGanPeriod", "dayPeriod"];

    /// <summary>The node kinds a file may name.</summary>
    public static readonly IReadOnlyList<string> Kinds =
    [
        nameof(CommonNode), nameof(ChooseNode), nameof(NewNode), nameof(StartNode), nameof(HaveKeyMustAppearStartNode),
        nameof(DayMustAppearStartNode), nameof(NeedHaoGanMustAppearStartNode), nameof(RdmStartNode), nameof(KeyNode),
    ];

    /// <summary>Parses one graph; <paramref name="file"/> names it in errors.</summary>
    public static NewNodeGraph Read(string file, string text)
    {
        JsonDocument document;
        try
        {
            // The fallback keeps a null text from reaching Parse, whose ArgumentNullException the
            // catch below would not handle. Default options apply, so comments and trailing commas
            // in the file are refused.
            document = JsonDocument.Parse(text ?? "");
        }
        catch (JsonException ex)
        {
            throw new StoryGraphFormatException(file, "", "JSON 无法解析（第 " + (ex.LineNumber + 1) + " 行）", ex);
        }
        // Every JsonElement is a view into the document and is unusable once it is disposed, so
        // all passes run inside this block. The graph outlives it because it keeps only converted
        // values and strings.
        using (document)
        {
            var root = document.RootElement;
            var r = new Reader(file, "");
            r.Object(root);
            r.OnlyMembers(root, "npcId", "nodes", "links");
            var graph = new NewNodeGraph { npcId = r.Int(root, "npcId", required: true) };

            if (root.TryGetProperty("nodes", out var nodes))
            {
                if (nodes.ValueKind != JsonValueKind.Array) throw r.Fail("\"nodes\" 应为数组");
                int index = 0;
                foreach (var n in nodes.EnumerateArray())
                {
                    // Adds to the list directly, since NewNodeGraph.AddNode would renumber the
                    // whole graph after each node. The steps AddNode would have done are made up
                    // for here: the owner is set on the next line, and Init and one RefreshID
                    // follow the loop.
                    graph.nodes.Add(ReadNode(file, index, n));
                    graph.nodes[^1].graph = graph;
                    index++;
                }
            }
            foreach (var n in graph.nodes) n.Init();
            // With npcId 10060 and a key node at position 1, the story nodes around it become
            // 10060_0 and 10060_2. CheckGivenIds compares against these ids, so it must run
            // afterwards.
            graph.RefreshID();
            CheckGivenIds(file, nodes, graph);

            // Links come last because they name nodes by position and may point forward, as from 0
            // to 2; the full list must exist before a position can be checked or resolved.
            if (root.TryGetProperty("links", out var links))
            {
                if (links.ValueKind != JsonValueKind.Array) throw r.Fail("\"links\" 应为数组");
                int index = 0;
                foreach (var l in links.EnumerateArray()) ReadLink(file, index++, l, graph);
            }
            return graph;
        }
    }

    static GraphNode ReadNode(string file, int index, JsonElement n)
    {
        var r = new Reader(file, "节点 " + index);
        r.Object(n);
        var kind = r.String(n, "kind", required: true);
        // A new kind needs an arm here and an entry in Kinds, which supplies the list of choices
        // in the error text. Its own members also need a place in the allowed names and a read
        // further down.
        GraphNode node = kind switch
        {
            nameof(CommonNode) => new CommonNode(),
            nameof(ChooseNode) => new ChooseNode(),
            nameof(NewNode) => new NewNode(),
            nameof(StartNode) => new StartNode(),
            nameof(HaveKeyMustAppearStartNode) => new HaveKeyMustAppearStartNode(),
            nameof(DayMustAppearStartNode) => new DayMustAppearStartNode(),
            nameof(NeedHaoGanMustAppearStartNode) => new NeedHaoGanMustAppearStartNode(),
            nameof(RdmStartNode) => new RdmStartNode(),
            nameof(KeyNode) => new KeyNode(),
            _ => throw r.Fail("未知的节点种类 \"" + kind + "\"（可用：" + string.Join("、", Kinds) + "）"),
        };
        // From here on errors name the kind as well as the position, which could not be done
        // before the kind was known to be valid.
        r = new Reader(file, "节点 " + index + "（" + kind + "）");

        if (node is KeyNode key)
        {
            // Key nodes leave early with just these two members. A nodeID on one is refused,
            // because RefreshID gives key nodes no id to compare it with.
            r.OnlyMembers(n, "kind", "key");
            key.key = r.Enum<NPCKey>(n, "key", required: true);
            return node;
        }

        var c = (CommonNode)node;
        _ = r.String(n, "nodeID"); // checked against the position once every node is read
        // Specific start kinds stand before StartNode, which would otherwise match
        // NeedHaoGanMustAppearStartNode first. Plain, random and held-key start nodes fall to the
        // StartNode case, having no members of their own.
        switch (node)
        {
            case DayMustAppearStartNode:
                r.OnlyMembers(n, [.. StartMembers, "dayMustAppear"]);
                break;
            case NeedHaoGanMustAppearStartNode:
                r.OnlyMembers(n, [.. StartMembers, "mustAppear"]);
                break;
            case StartNode:
                r.OnlyMembers(n, StartMembers);
                break;
            default:
                r.OnlyMembers(n, CommonMembers);
                break;
        }
        c.content = r.Dialogs(n, "content");
        c.showParam = r.Bool(n, "showParam");
        c.haoGanAdd = r.Int(n, "haoGanAdd");
        c.deBaoLuZhi = r.String(n, "deBaoLuZhi");
        c.changePro = r.String(n, "changePro");
        c.getItem = r.Strings(n, "getItem");
        c.changeBg = r.String(n, "changeBg");
        c.voice = r.String(n, "voice");
        c.resultType = r.Enum<ResultType>(n, "resultType");
        if (node is StartNode s)
        {
            // Leaving a range out gives (0, 0), which means different things for the two: FitsDay
            // takes it as any day, while FitsHaoGan then accepts only an affinity of exactly 0.
            s.haoGanPeriod = r.Pair(n, "haoGanPeriod");
            s.dayPeriod = r.Pair(n, "dayPeriod");
        }
        if (node is DayMustAppearStartNode d) d.dayMustAppear = r.Pair(n, "dayMustAppear");
        if (node is NeedHaoGanMustAppearStartNode h) h.mustAppear = r.Int(n, "mustAppear");
        return node;
    }

    static void CheckGivenIds(string file, JsonElement nodes, NewNodeGraph graph)
    {
        // When the file has no nodes member the element passed in is of kind Undefined, and
        // enumerating it would throw.
        if (nodes.ValueKind != JsonValueKind.Array) return;
        int index = 0;
        foreach (var n in nodes.EnumerateArray())
        {
            // ReadNode has already proved that each element is an object and that a story node's
            // nodeID is text, so these calls cannot meet another kind. An omitted id is simply not
            // compared.
            if (n.TryGetProperty("nodeID", out var given) && graph.nodes[index] is CommonNode c && given.GetString() != c.nodeID)
                throw new StoryGraphFormatException(file, "节点 " + index, "nodeID \"" + given.GetString() + "\" 与位置不符，应为 \"" + c.nodeID + "\"");
            index++;
        }
    }

    static void ReadLink(string file, int index, JsonElement l, NewNodeGraph graph)
    {
        var r = new Reader(file, "连线 " + index);
        r.Object(l);
        r.OnlyMembers(l, "from", "to", "port");
        int from = r.Int(l, "from", required: true);
        int to = r.Int(l, "to", required: true);
        var portName = r.String(l, "port", required: true);
        // Both positions are checked before indexing, so a bad one is reported with its link
        // rather than as a bare index exception. With 3 nodes, 0 to 2 are valid.
        if (from < 0 || from >= graph.nodes.Count) throw r.Fail("from " + from + " 不是节点位置（共 " + graph.nodes.Count + " 个节点）");
        if (to < 0 || to >= graph.nodes.Count) throw r.Fail("to " + to + " 不是节点位置（共 " + graph.nodes.Count + " 个节点）");
        var output = graph.nodes[from].GetOutputPort(CommonNode.NextNodePort)!;
        var input = graph.nodes[to].GetInputPort(portName)
            ?? throw r.Fail("节点 " + to + "（" + graph.nodes[to].GetType().Name + "）没有输入端口 \"" + portName + "\"");
        // Connect appends to both ends, so reading links in file order fixes the order of
        // successors and keys. A link written twice is recorded twice.
        output.Connect(input);
    }

    /// <summary>Reads members of one object, naming the file and place in every error.</summary>
    readonly struct Reader(string file, string where)
    {
        public StoryGraphFormatException Fail(string detail) => new(file, where, detail);

        StoryGraphFormatException Wrong(string key, string wanted, JsonElement got) =>
            Fail("成员 \"" + key + "\" 应为" + wanted + "，实为" + cfg.RowReader.KindName(got.ValueKind));

        /// <summary>
        /// Call this before the other methods: looking up or enumerating members throws
        /// InvalidOperationException on anything but an object.
        /// </summary>
        public void Object(JsonElement e)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Fail("应为 JSON 对象，实为" + cfg.RowReader.KindName(e.ValueKind));
        }

        public void OnlyMembers(JsonElement e, params string[] allowed)
        {
            foreach (var p in e.EnumerateObject())
                if (Array.IndexOf(allowed, p.Name) < 0) throw Fail("未知成员 \"" + p.Name + "\"");
        }

        /// <summary>
        /// False means the member is absent and optional, and the caller then returns its empty
        /// value. An explicit null counts as present, so it goes on to the caller's kind test and
        /// is refused there.
        /// </summary>
        bool Member(JsonElement e, string key, bool required, out JsonElement v)
        {
            if (e.TryGetProperty(key, out v)) return true;
            if (required) throw Fail("缺少成员 \"" + key + "\"");
            return false;
        }

        /// <summary>
        /// Stricter than RowReader.ReadInt, which truncates: 2.5 is an error here, as is
        /// 3000000000, which exceeds 32 bits.
        /// </summary>
        public int Int(JsonElement e, string key, bool required = false)
        {
            if (!Member(e, key, required, out var v)) return 0;
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw Wrong(key, "整数", v);
            return i;
        }

        public bool Bool(JsonElement e, string key)
        {
            if (!Member(e, key, false, out var v)) return false;
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Wrong(key, "true 或 false", v),
            };
        }

        public string String(JsonElement e, string key, bool required = false)
        {
            if (!Member(e, key, required, out var v)) return "";
            if (v.ValueKind != JsonValueKind.String) throw Wrong(key, "文本", v);
            return v.GetString()!;
        }

        public List<string> Strings(JsonElement e, string key)
        {
            var list = new List<string>();
            if (!Member(e, key, false, out var v)) return list;
            if (v.ValueKind != JsonValueKind.Array) throw Wrong(key, "文本数组", v);
            foreach (var s in v.EnumerateArray())
            {
                if (s.ValueKind != JsonValueKind.String) throw Wrong(key, "文本数组", s);
                list.Add(s.GetString()!);
            }
            return list;
        }

        public Vector2 Pair(JsonElement e, string key)
        {
            if (!Member(e, key, false, out var v)) return Vector2.Zero;
            // The kind test must come first, because GetArrayLength throws on a value that is not
            // an array.
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Wrong(key, "两个数字的数组", v);
            var x = v[0];
            var y = v[1];
            if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) throw Wrong(key, "两个数字的数组", v);
            return new Vector2((float)x.GetDouble(), (float)y.GetDouble());
        }

        /// <summary>An enumeration by exact member name or by number (any number, as the tables allow).</summary>
        public T Enum<T>(JsonElement e, string key, bool required = false) where T : struct, Enum
        {
            if (!Member(e, key, required, out var v)) return default;
            // Unboxing an int to T works only for enumerations backed by int; one backed by byte
            // would throw InvalidCastException. A number that is not a 32-bit integer, such as
            // 2.5, falls through to the error at the end.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return (T)(object)i;
            if (v.ValueKind == JsonValueKind.String)
            {
                var name = v.GetString()!;
                // Exact member names only: the general parser would also take numbers and comma-joined names.
                if (Array.IndexOf(System.Enum.GetNames<T>(), name) >= 0) return System.Enum.Parse<T>(name);
                throw Fail("成员 \"" + key + "\"：" + typeof(T).Name + " 没有成员 \"" + name + "\"");
            }
            throw Wrong(key, typeof(T).Name + " 的成员名或数字", v);
        }

        public List<SingleDialog> Dialogs(JsonElement e, string key)
        {
            var list = new List<SingleDialog>();
            if (!Member(e, key, false, out var v)) return list;
            if (v.ValueKind != JsonValueKind.Array) throw Wrong(key, "对话行数组", v);
            int line = 0;
            foreach (var d in v.EnumerateArray())
            {
                // Extends the node's place with the line's position, counted from 0, so an error
                // in the second line of node 0 names both.
                var r = new Reader(file, where + " 对话行 " + line.ToString(CultureInfo.InvariantCulture));
                r.Object(d);
                r.OnlyMembers(d, "dialogType", "otherNPCID", "content");
                list.Add(new SingleDialog
                {
                    dialogType = r.Enum<DialogPType>(d, "dialogType"),
                    otherNPCID = r.Int(d, "otherNPCID"),
                    content = r.String(d, "content"),
                });
                line++;
            }
            return list;
        }
    }
}
