/*
 * Exercises the static helpers of CommonUtil: lenient number parsing, packed table cells, weighted
 * draws, list operations, DES text, paths and grids, and node movement and visibility. Most tests
 * call a helper directly and compare with literal results worked out by hand. Those that depend on
 * shared state first open a disposable scope, such as LogCapture, SeededRandom, CipherSettings or
 * HeadlessHost, and keep it for the whole test. The scope must exist before the helper is called,
 * and its using declaration ends it even when an assertion fails.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.MonoGame;
using WinterSurvival;

namespace Game.Tests.Core;

public class CommonUtilTests
{
    // ---- numbers ----

    [Theory]
    [InlineData("12", 12)]
    [InlineData("  12 ", 12)]
    [InlineData("-7", -7)]
    [InlineData("+7", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("1e3", 0)]
    [InlineData("1,000", 0)]
    [InlineData("abc", 0)]
    [InlineData("1 2", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void ToInt32ReadsPlainIntegersOnly(string? text, int expected) => Assert.Equal(expected, CommonUtil.ToInt32(text));

    /// <summary>
    /// 9223372036854775808 is one above long.MaxValue and gives 0, so overflow is treated like
    /// unreadable text and not clamped to the limit.
    /// </summary>
    [Theory]
    [InlineData("99999999999", 99999999999L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9223372036854775808", 0L)]
    [InlineData("0.5", 0L)]
    public void ToInt64ReadsTheWholeRange(string text, long expected) => Assert.Equal(expected, CommonUtil.ToInt64(text));

    /// <summary>
    /// One text feeds both parsers: 256 fits a ulong but not a byte, so only the byte result falls
    /// to 0. The byte is passed as int and cast in the test.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551615", ulong.MaxValue, 0)]
    [InlineData("-1", 0UL, 0)]
    [InlineData(" 255 ", 255UL, 255)]
    [InlineData("256", 256UL, 0)]
    public void UnsignedAndByteReadTheirRangesOnly(string text, ulong asU64, int asByte)
    {
        Assert.Equal(asU64, CommonUtil.ToUInt64(text));
        Assert.Equal((byte)asByte, CommonUtil.ToByte(text));
    }

    /// <summary>
    /// Thousands separators and exponents are accepted here, although ToInt32 turns "1,000" and
    /// "1e3" into 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" -2.25 ", -2.25f)]
    [InlineData("1,250.5", 1250.5f)]
    [InlineData("-3e2", -300f)]
    [InlineData(".5", 0.5f)]
    public void ToFloatReadsDecimals(string text, float expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, CommonUtil.ToFloat(text));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// NaN and infinity parse as floats in .NET, and 1e999 overflows to infinity, yet all three
    /// must count as non-numbers. The result is 0 plus exactly one error line ending in the raw
    /// text.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.2.3")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e999")]
    public void ToFloatOfNonNumberIsZeroAndLogged(string text)
    {
        using var log = new LogCapture();
        Assert.Equal(0f, CommonUtil.ToFloat(text));
        Assert.Equal(["str无法转float---" + text], log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyDecimalIsZeroWithoutALogLine(string? text)
    {
        using var log = new LogCapture();
        Assert.Equal(0f, CommonUtil.ToFloat(text));
        Assert.Equal(0d, CommonUtil.ToDouble(text));
        // All is checked, not just Errors, so empty or null text must not produce a line of any
        // level.
        Assert.Empty(log.All);
    }

    [Fact]
    public void ToDoubleLogsItsOwnLine()
    {
        using var log = new LogCapture();
        Assert.Equal(0d, CommonUtil.ToDouble("abc"));
        Assert.Equal(0.1d, CommonUtil.ToDouble("0.1"));
        // The successful parse of "0.1" must add nothing, so the list holds only the line for
        // "abc".
        Assert.Equal(["str无法转double---abc"], log.Errors);
    }

    /// <summary>
    /// Rounding comes before the range check: 2147483647.5 goes to the even 2147483648, which is
    /// too large and gives 0, while -2147483648.5 goes to -2147483648 and still fits.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.4999, 2)]
    [InlineData(2147483647.4, int.MaxValue)]
    [InlineData(2147483647.5, 0)]
    [InlineData(-2147483648.5, int.MinValue)]
    [InlineData(3e9, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    public void ToInt32OfDoubleRoundsHalfToEven(double value, int expected) => Assert.Equal(expected, CommonUtil.ToInt32(value));

    // ---- packed cells ----

    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData("1||2", new[] { 1, 0, 2 })]
    [InlineData("1|", new[] { 1, 0 })]
    [InlineData("a|3", new[] { 0, 3 })]
    [InlineData(" 4 |-5", new[] { 4, -5 })]
    [InlineData("10001|100", new[] { 10001, 100 })]
    public void OneDepthKeepsEveryPart(string text, int[] expected) => Assert.Equal(expected, CommonUtil.SplitCfgOneDepth(text));

    /// <summary>
    /// Null behaves like an empty cell, and an empty cell still has one part, so callers get a
    /// single 0 or "" and never an empty array.
    /// </summary>
    [Fact]
    public void AbsentCellReadsAsEmpty()
    {
        Assert.Equal([0], CommonUtil.SplitCfgOneDepth(null));
        Assert.Equal([""], CommonUtil.SplitCfgStringOneDepth(null));
        Assert.Equal([[0]], CommonUtil.SplitCfg(null));
    }

    [Fact]
    public void OtherOneDepthKinds()
    {
        Assert.Equal(["a", "", "b"], CommonUtil.SplitCfgStringOneDepth("a||b"));
        Assert.Equal([99999999999L, 0L], CommonUtil.SplitCfgOneDepthLong("99999999999|"));
        using var log = new LogCapture();
        // The empty middle part becomes 0 silently, while "x" becomes 0 with an error, which is
        // why only one line is expected.
        Assert.Equal([1.5f, 0f, 0f], CommonUtil.SplitCfgOneDepthFloat("1.5||x"));
        Assert.Equal(["str无法转float---x"], log.Errors);
    }

    [Fact]
    public void TwoAndThreeLevels()
    {
        // The separators nest as | innermost, then $, then a comma outermost. An empty part is
        // kept at each level, so "$" alone makes two rows of one 0.
        Assert.Equal([[1, 2], [3]], CommonUtil.SplitCfg("1|2$3"));
        Assert.Equal([[0], [0]], CommonUtil.SplitCfg("$"));
        Assert.Equal([[[1, 2], [3]], [[4]]], CommonUtil.SplitThreeCfg("1|2$3,4"));
        Assert.Equal([[[0]], [[0]]], CommonUtil.SplitThreeCfg(","));
        Assert.Equal([[5L, 99999999999L], [0L]], CommonUtil.SplitCfg2DepthLong("5|99999999999$"));
    }

    /// <summary>
    /// Unlike SplitCfg, which reads null as one row holding 0, this reader returns no rows at all
    /// for null, empty or blank text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void TwoLevelFloatOfNothingIsEmpty(string? text) => Assert.Empty(CommonUtil.Split2CfgFloat(text));

    [Fact]
    public void TwoLevelFloat() => Assert.Equal([[1.5f, 2f], [3f]], CommonUtil.Split2CfgFloat("1.5|2$3"));

    // ---- weighted choice ----

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -3, 0 })]
    public void NoPositiveWeightGivesZero(int[] weights) => Assert.Equal(0, CommonUtil.GetIndexByWeight(weights));

    /// <summary>
    /// Zero and negative weights must never be drawn, nor may -5 upset the share of the 2 beside
    /// it. Index 0 is also the answer when no weight is positive, so a caller can't tell that from
    /// a real choice of the first entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, 1)]
    [InlineData(new[] { 0, 0, 1 }, 2)]
    [InlineData(new[] { -5, 2 }, 1)]
    [InlineData(new[] { 7 }, 0)]
    public void OnlyPositiveWeightIsAlwaysChosen(int[] weights, int expected)
    {
        using var _ = new SeededRandom(11);
        for (int i = 0; i < 500; i++) Assert.Equal(expected, CommonUtil.GetIndexByWeight(weights));
    }

    [Fact]
    public void WeightsSetTheOdds()
    {
        // The fixed seed makes the counts repeatable, so the range checks below don't fail by
        // chance from run to run.
        using var _ = new SeededRandom(12345);
        var counts = new int[3];
        for (int i = 0; i < 8000; i++) counts[CommonUtil.GetIndexByWeight(new[] { 3, 0, 1 })]++;

        Assert.Equal(0, counts[1]);
        // Weights 3 and 1 share 8000 draws as 6000 and 2000. The margin of 300 is well over seven
        // standard deviations (about 39 each).
        Assert.InRange(counts[0], 5700, 6300);
        Assert.InRange(counts[2], 1700, 2300);
    }

    [Fact]
    public void EveryWeightUnitIsReachable()
    {
        // With total weight 4 the draw is one of 1..4; each must land on a positive weight and all must be hit.
        using var _ = new SeededRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(CommonUtil.GetIndexByWeight(new[] { 0, 1, 0, 2, 1, 0 }));
        // A HashSet promises no order, so the indices are sorted before the comparison.
        Assert.Equal([1, 3, 4], seen.Order());
    }

    [Fact]
    public void SameNonZeroSeedRepeatsTheDraw()
    {
        // Fifty equal weights make an accidental match between two unrelated draws unlikely, about
        // 1 in 50 per seed.
        var weights = Enumerable.Repeat(1, 50).ToArray();
        for (int seed = 1; seed < 20; seed++)
        {
            var first = CommonUtil.GetIndexByWeight(weights, seed);
            Assert.Equal(first, CommonUtil.GetIndexByWeight(weights, seed));
        }
    }

    [Fact]
    public void TextWeightsAreParsed()
    {
        using var _ = new SeededRandom(5);
        // " 4 " is trimmed to 4 while "x" reads as 0, which leaves index 2 as the only possible
        // result.
        for (int i = 0; i < 200; i++) Assert.Equal(2, CommonUtil.GetIndexByWeight(new[] { "0", "x", " 4 " }));
    }

    [Fact]
    public void QiWangIntRoundsByItsFraction()
    {
        using var _ = new SeededRandom(8);
        // A whole number has no fraction to draw on, so it must come back unchanged on every call.
        for (int i = 0; i < 200; i++) Assert.Equal(2, CommonUtil.GetQiWangInt(2.0f));
        // A negative value loses its fraction towards zero: -1.5 is always -1, never -2.
        for (int i = 0; i < 200; i++) Assert.Equal(-1, CommonUtil.GetQiWangInt(-1.5f));
        int ups = 0;
        for (int i = 0; i < 4000; i++)
        {
            var v = CommonUtil.GetQiWangInt(2.5f);
            Assert.InRange(v, 2, 3);
            if (v == 3) ups++;
        }
        // The fraction .5 is the chance of going up, so about 2000 of the 4000 draws should give
        // 3.
        Assert.InRange(ups, 1800, 2200);
    }

    // ---- collections ----

    [Fact]
    public void ShuffleIsAnEvenPermutationInPlace()
    {
        using var _ = new SeededRandom(21);
        var orders = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            // Every call passes the same 99, yet all six orders have to turn up below, so this
            // argument must not fix the order. Assert.Same requires the caller's own list back,
            // not a copy.
            Assert.Same(list, CommonUtil.Shuffle(list, 99));
            var key = string.Join("", list);
            orders[key] = orders.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, orders.Count);
        // 6000 shuffles over 6 orders average 1000 each, so a biased swap scheme that favours some
        // orders would leave the range.
        Assert.All(orders.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void ShuffleOfShortListsIsHarmless()
    {
        Assert.Empty(CommonUtil.Shuffle(new List<string>()));
        Assert.Equal(["a"], CommonUtil.Shuffle(new List<string> { "a" }));
    }

    /// <summary>
    /// Compares by weight alone and reports only "greater" (1), with 0 for both equal and smaller.
    /// The sort therefore has to work from that one answer, and Tag shows how equal weights were
    /// ordered.
    /// </summary>
    sealed record Weighed(int Weight, string Tag) : IComparable<Weighed>
    {
        public int CompareTo(Weighed? other) => Weight > other!.Weight ? 1 : 0;
    }

    /// <summary>
    /// Orders correctly by sign but with 2 and -2, which IComparable allows, so it shows whether
    /// the sort tests the sign or the exact value 1.
    /// </summary>
    sealed record Loose(int Value) : IComparable<Loose>
    {
        public int CompareTo(Loose? other) => Value > other!.Value ? 2 : Value < other.Value ? -2 : 0;
    }

    [Fact]
    public void SelectSortIsStable()
    {
        var list = new List<Weighed> { new(3, "a"), new(1, "b"), new(3, "c"), new(0, "d"), new(1, "e") };
        Assert.Same(list, CommonUtil.SelectSort(list));
        // Weight 0 is d, weight 1 is b then e, and weight 3 is a then c. Equal weights keep their
        // input order, which gives "dbeac".
        Assert.Equal("dbeac", string.Concat(list.Select(w => w.Tag)));
    }

    [Fact]
    public void SelectSortSwapsOnlyOnExactlyOne()
    {
        var list = new List<Loose> { new(3), new(1), new(2) };
        CommonUtil.SelectSort(list);
        // 3 against 1 compares as 2, not 1, so nothing is swapped and the list stays as it was.
        // Types sorted this way must return exactly 1 for "greater", as int does on the next line.
        Assert.Equal([3, 1, 2], list.Select(l => l.Value));
        Assert.Equal([1, 2], CommonUtil.SelectSort(new List<int> { 2, 1 }));
    }

    // ---- text cipher ----

    const string Key = "k3y!Snow";
    /// <summary>
    /// Eight bytes, the DES block size, which CBC needs for its vector. The array is shared by the
    /// tests, so one that changes bytes must clone it first.
    /// </summary>
    static readonly byte[] Vector = [9, 8, 7, 6, 5, 4, 3, 2];

    /// <summary>
    /// Sets the static cipher vector for one test and empties it on disposal, so that a later test
    /// does not inherit it.
    /// </summary>
    sealed class CipherSettings : IDisposable
    {
        public CipherSettings(byte[] keys) => CommonUtil.Keys = keys;
        public void Dispose() => CommonUtil.Keys = [];
    }

    /// <summary>
    /// Builds the ciphertext with .NET's DES directly, so DecryptDES is checked against the
    /// expected format (UTF-8, CBC, PKCS7, Base64) and not merely against EncryptDES. The key must
    /// come to exactly eight bytes, or the Key setter throws.
    /// </summary>
    static string EncryptIndependently(string plain, string key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7));
    }

    [Theory]
    [InlineData("res/DataTable/item_tbitem.json:0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("[{\"id\":1,\"name\":\"木柴\"}]")]
    [InlineData("")]
    public void DecryptsWhatDesCbcEncrypted(string plain)
    {
        using var _ = new CipherSettings(Vector);
        var cipher = EncryptIndependently(plain, Key, Vector);
        Assert.Equal(plain, CommonUtil.DecryptDES(cipher, Key));
        // With key and vector fixed, DES-CBC gives the same output every time, so the ciphertexts
        // can be compared exactly.
        Assert.Equal(cipher, CommonUtil.EncryptDES(plain, Key));
    }

    /// <summary>
    /// Only encryption shortens a long key. DecryptDES gets the eight-character key here, and the
    /// Undecryptable cases show that it hands the text back when given nine characters.
    /// </summary>
    [Fact]
    public void EncryptUsesTheFirstEightCharactersOfALongerKey()
    {
        using var _ = new CipherSettings(Vector);
        var cipher = CommonUtil.EncryptDES("雪夜", Key + "extra");
        Assert.Equal("雪夜", CommonUtil.DecryptDES(cipher, Key));
    }

    /// <summary>
    /// The ciphertexts made here are valid under Key, so in those rows only the key passed in can
    /// cause the failure. The eight 雪 characters take three bytes each in UTF-8, 24 in all.
    /// </summary>
    public static TheoryData<string, string> Undecryptable => new()
    {
        { "a/b.json:0123", Key },                         // not Base64
        { "plain text", Key },
        { EncryptIndependently("x", Key, Vector), "short" },   // key of the wrong length
        { EncryptIndependently("x", Key, Vector), "" },
        { EncryptIndependently("x", Key, Vector), Key + "9" },
        { EncryptIndependently("x", Key, Vector), "雪雪雪雪雪雪雪雪" },  // eight characters, not eight bytes
        { EncryptIndependently("x", Key, Vector), "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001" }, // a weak key the cipher refuses
        { Convert.ToBase64String(new byte[] { 1, 2, 3 }), Key }, // not whole blocks
    };

    [Theory]
    [MemberData(nameof(Undecryptable))]
    public void WhatDoesNotDecryptComesBackUnchanged(string text, string key)
    {
        using var _ = new CipherSettings(Vector);
        // Failure shows neither as an exception nor as null, so a caller that needs to know must
        // compare the result with the input.
        Assert.Equal(text, CommonUtil.DecryptDES(text, key));
    }

    /// <summary>
    /// Key length, Base64 and block size are all correct here, so the mismatch can only show once
    /// the blocks have been decrypted.
    /// </summary>
    [Fact]
    public void WrongKeyComesBackUnchanged()
    {
        using var _ = new CipherSettings(Vector);
        var cipher = EncryptIndependently("some longer text of a table file", Key, Vector);
        Assert.Equal(cipher, CommonUtil.DecryptDES(cipher, "otherKey"));
    }

    /// <summary>
    /// Both directions depend on the length of Keys: with 0, 7 or 9 bytes, encryption returns the
    /// plain text and decryption the ciphertext.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9)]
    public void WithoutAnEightByteVectorTextsPassThrough(int vectorLength)
    {
        using var _ = new CipherSettings(new byte[vectorLength]);
        var cipher = EncryptIndependently("x", Key, new byte[8]);
        Assert.Equal(cipher, CommonUtil.DecryptDES(cipher, Key));
        Assert.Equal("x", CommonUtil.EncryptDES("x", Key));
    }

    [Fact]
    public void KeysAreCopiedIn()
    {
        var iv = (byte[])Vector.Clone();
        using var _ = new CipherSettings(iv);
        var cipher = EncryptIndependently("x", Key, Vector);
        // In CBC the vector is XORed into the first block, so if Keys still pointed at this array,
        // the changed byte would garble the "x".
        iv[0] ^= 0xFF;
        Assert.Equal("x", CommonUtil.DecryptDES(cipher, Key));
    }

    // ---- small helpers ----

    [Theory]
    [InlineData(10, 3, new long[] { 4, 3, 3 })]
    [InlineData(2, 4, new long[] { 1, 1, 0, 0 })]
    [InlineData(9, 3, new long[] { 3, 3, 3 })]
    [InlineData(5, 0, new long[0])]
    public void SplitNumSharesOutTheRemainderFirst(long n, int k, long[] expected) => Assert.Equal(expected, CommonUtil.SplitNum(n, k));

    /// <summary>
    /// Both slash kinds count as separators and the one at the cut is dropped. Without a slash the
    /// folder is empty, and after a trailing slash the name is.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", "a/b", "c.txt")]
    [InlineData(@"a\b.txt", "a", "b.txt")]
    [InlineData("c.txt", "", "c.txt")]
    [InlineData("a/", "a", "")]
    public void SplitPathNameCutsAtTheLastSlash(string path, string folder, string name) =>
        Assert.Equal([folder, name], CommonUtil.SplitPathName(path));

    /// <summary>
    /// Each threshold starts its own phase: 9.9 is still phase 0 and 10 is already phase 1. Below
    /// the first threshold the result is -1, and the last phase has no upper end.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    [InlineData(9.9f, 0)]
    [InlineData(10f, 1)]
    [InlineData(20f, 2)]
    [InlineData(1000f, 2)]
    public void PhaseOfThresholds(float p, int expected) => Assert.Equal(expected, CommonUtil.GetPhaseIndex(p, [0f, 10f, 20f]));

    [Fact]
    public void PhaseOfPairsAndGrid()
    {
        (int, int)[] phases = [(0, 5), (5, 9)];
        // Pairs include their lower bound and exclude the upper, so 5 belongs to the second pair
        // and 9 to none.
        Assert.Equal(0, CommonUtil.GetPhaseIndex(4, phases));
        Assert.Equal(1, CommonUtil.GetPhaseIndex(5, phases));
        Assert.Equal(-1, CommonUtil.GetPhaseIndex(9, phases));
        Assert.Equal(-1, CommonUtil.GetPhaseIndex(1f, Array.Empty<float>()));
        // Cells are numbered row by row: 2 * 5 + 3 = 13, and back again 13 % 5 = 3 and 13 / 5 = 2.
        Assert.Equal(13, CommonUtil.GetLogicIndexByLogicPos(3, 2, 5));
        Assert.Equal((3, 2), CommonUtil.GetLogicPosByLogicIndex(13, 5));
    }

    /// <summary>
    /// A list with fewer than two entries is replaced by the pair, so the lone 1 disappears. In a
    /// longer list only the first two entries change.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 4, 5 })]
    [InlineData(new[] { 1 }, new[] { 4, 5 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 4, 5, 3 })]
    public void SetPosFillsOrOverwritesThePair(int[] start, int[] expected)
    {
        var field = start.ToList();
        CommonUtil.SetPos(field, 4, 5);
        Assert.Equal(expected, field);
    }

    [Fact]
    public void DeleteAllFileRemovesTheWholeFolder()
    {
        // The random name keeps parallel or aborted runs from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "ws-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "a", "b"));
        File.WriteAllText(Path.Combine(root, "x.txt"), "x");
        File.WriteAllText(Path.Combine(root, "a", "b", "y.txt"), "y");

        CommonUtil.DeleteAllFile(root);
        // The second call meets a folder that is already gone and must not throw.
        CommonUtil.DeleteAllFile(root);

        Assert.False(Directory.Exists(root));
    }

    // ---- curved moves and the camera's view ----

    public static TheoryData<bool, float, float, float, float, float, float> Curves => new()
    {
        // The first form raises the control point whichever way it goes; the second turns to the left of the way.
        { false, 0, 0, 10, 0, 5, 5 },
        { false, 0, 0, -10, 0, -5, 5 },
        { true, 0, 0, 10, 0, 5, 5 },
        { true, 0, 0, -10, 0, -5, -5 },
        { true, 0, 0, 0, 10, -5, 5 },
    };

    /// <summary>
    /// With offset 10 on the way from (0,0) to (10,0), the control point is (5,10). The quadratic
    /// curve's middle takes half the control point and a quarter of each end, giving (5,5).
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void CurvedMovesPassTheCurvesMiddleHalfwayAndEndAtTheEnd(bool second, float sx, float sy, float ex, float ey,
        float midX, float midY)
    {
        using var host = new HeadlessHost();
        var node = new Node("mover") { LocalPosition = new Vector2(sx, sy) };
        int done = 0;
        var start = new Vector2(sx, sy);
        var end = new Vector2(ex, ey);
        var move = second ? CommonUtil.LocalBezierMove2(node, start, end, 2, 10, () => done++, 1f)
            : CommonUtil.LocalBezierMove(node, start, end, 2, 10, () => done++, 1f);

        Assert.Same(node, move.Target);
        host.Step(0.1f, 5);
        // Two points (the middle and the end) an equal way apart: half the time is the curve's middle.
        AssertNear(new Vector2(midX, midY), node.LocalPosition);
        Assert.Equal(0, done);
        // Eleven steps make 1.1 s for a one-second move, so rounding in the summed steps can't
        // leave it unfinished. The callback must still have run only once.
        host.Step(0.1f, 6);
        AssertNear(end, node.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ACurvedMoveKeepsAnEvenSpeedOverUnevenPoints()
    {
        using var host = new HeadlessHost();
        // A flat curve from (10, 0) to (40, 0) in two points, (25, 0) and (40, 0), walked from where the node is,
        // (0, 0): the legs are 25 and 15 long, so three quarters of the time is 30 along, not the second leg's middle.
        var node = new Node("mover");
        CommonUtil.LocalBezierMove(node, new Vector2(10, 0), new Vector2(40, 0), 2, 0, null, 1f);

        // Three quarters of the 40-long path is 30. If each leg took equal time, the node would be
        // at 32.5 instead.
        host.Step(0.25f, 3);

        AssertNear(new Vector2(30, 0), node.LocalPosition);
    }

    [Fact]
    public void TheSecondCurvedMoveHasNoOffsetBetweenOnePoint()
    {
        using var host = new HeadlessHost();
        var node = new Node("mover") { LocalPosition = new Vector2(3, 3) };
        // Equal ends give no direction to turn left of, and normalising a zero vector yields NaN.
        // The node must stay put despite the offset of 50.
        CommonUtil.LocalBezierMove2(node, new Vector2(3, 3), new Vector2(3, 3), 4, 50, null, 1f);

        host.Step(0.1f, 5);

        AssertNear(new Vector2(3, 3), node.LocalPosition);
    }

    [Theory]
    [InlineData(960, 540, true)]
    [InlineData(1919, 1, true)]
    [InlineData(1920, 540, false)]   // on the edge is outside
    [InlineData(0, 540, false)]
    [InlineData(960, 1080, false)]
    [InlineData(-5, 540, false)]
    public void AnObjectIsInTheMainCamerasViewStrictlyInsideTheScreen(float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        var obj = new Node("thing") { LocalPosition = new Vector2(x, y) };
        // Must run before the camera node exists: with no camera to be found, the answer is false
        // and not an exception.
        Assert.False(CommonUtil.IsGameObjectInCameraView(obj));

        // The helper gets no reference to this node in the next call, so creating it under this
        // name is what makes it the default camera.
        _ = new Node("Main Camera") { LocalPosition = new Vector2(960, 540) };
        Assert.Equal(inside, CommonUtil.IsGameObjectInCameraView(obj));
        // A camera of one's own, moved a screen to the right, sees what is a screen further right.
        var other = new Node("camera") { LocalPosition = new Vector2(960 + 1920, 540) };
        // The main camera still exists, so the one passed in must win. For x = -5 the object lands
        // at 1915, inside the main view, yet false is expected.
        Assert.Equal(inside, CommonUtil.IsGameObjectInCameraView(new Node("far") { LocalPosition = new Vector2(x + 1920, y) }, other));
    }

    /// <summary>
    /// The tolerance absorbs rounding from the summed time steps. A NaN position fails too, because
    /// any comparison with NaN is false.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
