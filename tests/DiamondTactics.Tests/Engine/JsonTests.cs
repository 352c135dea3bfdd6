/*
 * Fixes the contract of the Json class: which fields are written, in what form, and how text is
 * laid over an existing object. ToJson turns an object into text, and FromJsonOverwrite fills the
 * object it is given, so most tests start from an instance with known defaults and see what
 * changed. The nested types exist only to offer field kinds to the serialiser, and their default
 * values appear literally in the expected text. Changing a default, or the order of the fields,
 * therefore changes those tests.
 */
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Engine;

public class JsonTests
{
    public enum Kind : byte
    {
        None,
        Foot,
        /// <summary>
        /// The gap in the numbering shows that an enum is written as its value, 7, and not as its
        /// position, 2.
        /// </summary>
        Horse = 7,
    }

    /// <summary>
    /// Holds the inherited field, which is written before those of the derived class, next to a
    /// static and a constant that must be left out.
    /// </summary>
    public class Base
    {
        public int baseId = 1;
        public static int counter = 5;
        public const int Fixed = 3;
    }

    public class Inner
    {
        public string name = "inner";
        public byte[] cells = { 1, 2 };
    }

    /// <summary>
    /// One field for each supported kind, then members the serialiser must pass over. Defaults are
    /// mostly not zero or empty, so a field that was lost or reset shows up.
    /// </summary>
    public class Record : Base
    {
        public string title = "t";
        public bool flag;
        public byte small = 200;
        public short signed = -3;
        /// <summary>
        /// 2 to the power 40, or 1099511627776, which does not fit in an int.
        /// </summary>
        public long big = 1L << 40;
        /// <summary>
        /// Expected as 0.1. Widened to double before writing, it would come out as
        /// 0.10000000149011612.
        /// </summary>
        public float ratio = 0.1f;
        public double precise = 1.0 / 3.0;
        public Kind kind = Kind.Horse;
        /// <summary>
        /// Expected as a list of numbers, not as base64 text as some serialisers write byte arrays.
        /// </summary>
        public byte[] terrain = { 0, 9, 255 };
        public int[] counts = { -1, 0, 7 };
        public bool[] ai = { false, true };
        public List<int> ids = new() { 4, 5 };
        public List<Inner> inners = new() { new Inner() };
        public Inner nested = new();
        public Inner? missing;
        public Color tint = new(1, 0.5f, 0.25f, 1);
        /// <summary>
        /// Public, but dictionaries are neither written nor filled.
        /// </summary>
        public Dictionary<string, int> lookup = new() { ["a"] = 1 };
        [NonSerialized] public int scratch = 42;
        private int _hidden = 9;
        /// <summary>
        /// The compiler keeps this value in a private field, so it stays out of the text.
        /// </summary>
        public int Property { get; set; } = 11;

        public int hidden => _hidden;
    }

    [Fact]
    public void WritesPublicFieldsInDeclarationOrderBaseFirst()
    {
        var json = Json.ToJson(new Record());
        Assert.Equal(
            "{\"baseId\":1,\"title\":\"t\",\"flag\":false,\"small\":200,\"signed\":-3,\"big\":1099511627776,\"ratio\":0.1,"
            + "\"precise\":0.3333333333333333,\"kind\":7,\"terrain\":[0,9,255],\"counts\":[-1,0,7],\"ai\":[false,true],\"ids\":[4,5],"
            + "\"inners\":[{\"name\":\"inner\",\"cells\":[1,2]}],\"nested\":{\"name\":\"inner\",\"cells\":[1,2]},\"missing\":null,"
            + "\"tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":1}}",
            json);
    }

    /// <summary>
    /// The target starts with different defaults, so matching values must have come from the text.
    /// Single fields are compared as well, because a loss in the writer alone would make both texts
    /// agree.
    /// </summary>
    [Fact]
    public void RoundTripsEveryFieldKind()
    {
        var a = new Record
        {
            baseId = 9,
            title = "line\n\"quoted\" \\ 藍 <color=red>x</color> \u0001",
            flag = true,
            small = 0,
            signed = short.MinValue,
            big = long.MinValue,
            ratio = 3.4028235E+38f,
            precise = 1e-300,
            kind = Kind.Foot,
            terrain = new byte[] { 3 },
            counts = Array.Empty<int>(),
            ai = new[] { true },
            ids = new List<int>(),
            inners = new List<Inner> { new() { name = "a", cells = new byte[] { 9 } }, new() { name = "b" } },
            nested = new Inner { name = "n", cells = new byte[] { 7, 7 } },
            missing = new Inner { name = "m" },
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
        };
        var text = Json.ToJson(a);
        var b = new Record();
        Json.FromJsonOverwrite(text, b);
        Assert.Equal(text, Json.ToJson(b));
        Assert.Equal(a.title, b.title);
        Assert.Equal(a.ratio, b.ratio);
        Assert.Equal(a.precise, b.precise);
        Assert.Equal(Kind.Foot, b.kind);
        // The element's own default cells are { 1, 2 }, so a single 9 shows the array was replaced
        // and not merged.
        Assert.Equal(new byte[] { 9 }, b.inners[0].cells);
        Assert.Equal("m", b.missing!.name);
        Assert.Equal(a.tint, b.tint);
    }

    [Fact]
    public void NonAsciiIsWrittenAsIsAndControlCharactersEscaped()
    {
        var json = Json.ToJson(new Inner { name = "紅軍 \t é 😀 /" });
        // The tab becomes a two-character escape, while the slash, accents, Chinese characters and
        // emoji stay as they are.
        Assert.Equal("{\"name\":\"紅軍 \\t é 😀 /\",\"cells\":[1,2]}", json);
    }

    [Fact]
    public void SkipsNonSerializedStaticConstPrivatePropertiesAndDictionaries()
    {
        var json = Json.ToJson(new Record());
        // The quotes around each name make this look for a key, so the same letters inside another
        // word do not count.
        foreach (var absent in new[] { "scratch", "counter", "Fixed", "_hidden", "Property", "lookup" })
            Assert.DoesNotContain("\"" + absent + "\"", json);
    }

    [Fact]
    public void FillKeepsAbsentFieldsAndIgnoresUnknownKeys()
    {
        var r = new Record { title = "keep", scratch = 1 };
        // An unknown key may hold a nested value, which has to be read to its end before the next
        // key can be found. Keys naming fields that are not serialised are skipped in the same
        // way.
        Json.FromJsonOverwrite("{\"flag\":true,\"unknown\":{\"deep\":[1,{\"x\":null}]},\"scratch\":5,\"lookup\":{\"b\":2}}", r);
        Assert.True(r.flag);
        Assert.Equal("keep", r.title);
        Assert.Equal(1, r.scratch);
        Assert.Equal(1, r.lookup["a"]);
        Assert.False(r.lookup.ContainsKey("b"));
    }

    [Fact]
    public void FillReplacesListsAndArraysWhole()
    {
        var r = new Record();
        var oldIds = r.ids;
        var oldTerrain = r.terrain;
        Json.FromJsonOverwrite("{\"ids\":[8],\"terrain\":[1,2,3,4],\"inners\":[]}", r);
        Assert.Equal(new List<int> { 8 }, r.ids);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, r.terrain);
        Assert.Empty(r.inners);
        // The old list must be left alone and a new one assigned. Clearing and refilling it would
        // alter the data of whoever else holds it, which the check of oldIds would show.
        Assert.NotSame(oldIds, r.ids);
        Assert.NotSame(oldTerrain, r.terrain);
        Assert.Equal(new List<int> { 4, 5 }, oldIds);
    }

    [Fact]
    public void FillsNestedObjectsInPlaceAndMakesMissingOnes()
    {
        var r = new Record();
        var nested = r.nested;
        Json.FromJsonOverwrite("{\"nested\":{\"name\":\"x\"},\"missing\":{\"cells\":[5]}}", r);
        // An existing nested object is filled in place, so references to it stay valid and cells,
        // absent from the text, keeps { 1, 2 }.
        Assert.Same(nested, r.nested);
        Assert.Equal("x", r.nested.name);
        Assert.Equal(new byte[] { 1, 2 }, r.nested.cells);
        Assert.NotNull(r.missing);
        // The object made for the null field has its default name, so its field initialisers ran
        // before the text was applied.
        Assert.Equal("inner", r.missing!.name);
        Assert.Equal(new byte[] { 5 }, r.missing.cells);
    }

    [Fact]
    public void NullReferenceRoundTripsAsNull()
    {
        var r = new Record { title = null!, terrain = null!, ids = null!, nested = null! };
        var text = Json.ToJson(r);
        Assert.Contains("\"title\":null", text);
        Assert.Contains("\"terrain\":null", text);
        // The defaults here are not null, so an explicit null has to overwrite them. That differs
        // from an absent key, which leaves the field as it was.
        var back = new Record();
        Json.FromJsonOverwrite(text, back);
        Assert.Null(back.title);
        Assert.Null(back.terrain);
        Assert.Null(back.ids);
        Assert.Null(back.nested);
    }

    /// <summary>
    /// A byte cannot hold null, so the reader treats it like an absent key: no exception, and the
    /// old value 4 stays.
    /// </summary>
    [Fact]
    public void NullForAValueFieldKeepsIt()
    {
        var r = new Record { small = 4 };
        Json.FromJsonOverwrite("{\"small\":null}", r);
        Assert.Equal(4, r.small);
    }

    public class Numbers
    {
        public float f;
        public double d;
        public int i;
        public byte b;
    }

    /// <summary>
    /// Covers the largest float, the smallest above zero, and NaN and infinity, for which JSON has
    /// no number form. The test fixes only that they come back equal, not how they are written.
    /// Equality here counts NaN as equal to NaN.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(1e-7f)]
    [InlineData(-123456.7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatsRoundTripExactly(float value)
    {
        var back = new Numbers();
        Json.FromJsonOverwrite(Json.ToJson(new Numbers { f = value, d = value }), back);
        Assert.Equal(value, back.f);
        Assert.Equal((double)value, back.d);
    }

    /// <summary>
    /// 3.0 and 1e2 are accepted for integer fields because their value is whole, giving 3 and 100.
    /// Fractions such as 1.5 are refused in the test below. White space around tokens is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"i\":3.0,\"b\":1e2}", 3, 100)]
    [InlineData(" {\n\"i\" : -7 ,\t\"b\":0 } \r\n", -7, 0)]
    public void ReadsWholeNumbersInAnyValidForm(string json, int i, byte b)
    {
        var n = new Numbers();
        Json.FromJsonOverwrite(json, n);
        Assert.Equal(i, n.i);
        Assert.Equal(b, n.b);
    }

    /// <summary>
    /// Two kinds of error share one exception type: broken JSON, such as a trailing comma or a
    /// leading zero, and valid JSON that does not fit the field, such as 256 for a byte or the
    /// string "3" for an int. The "x" rows show that the value of an unknown key is still checked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{")]
    [InlineData("{\"i\":}")]
    [InlineData("{\"i\":1,}")]
    [InlineData("{\"i\":1 \"b\":2}")]
    [InlineData("{\"i\":01}")]
    [InlineData("{\"i\":1.5}")]
    [InlineData("{\"b\":256}")]
    [InlineData("{\"b\":-1}")]
    [InlineData("{\"i\":\"3\"}")]
    [InlineData("{\"i\":tru}")]
    [InlineData("{\"x\":\"unterminated}")]
    [InlineData("{\"x\":\"bad \\q escape\"}")]
    [InlineData("{\"i\":1} trailing")]
    [InlineData("{'i':1}")]
    public void MalformedOrMisfittingTextThrowsFormatException(string json)
    {
        var ex = Assert.Throws<FormatException>(() => Json.FromJsonOverwrite(json, new Numbers()));
        Assert.StartsWith("JSON: ", ex.Message);
    }

    [Fact]
    public void DeepNestingIsRefusedNotOverflowed()
    {
        // The arrays sit under an unknown key, so the limit must also hold while skipping. A stack
        // overflow could not be caught and would end the whole test run.
        var json = "{\"x\":" + new string('[', 10000) + new string(']', 10000) + "}";
        Assert.Throws<FormatException>(() => Json.FromJsonOverwrite(json, new Numbers()));
    }

    public class Node
    {
        public Node? next;
    }

    /// <summary>
    /// Following the reference would never end. The writer has to stop with an exception a caller
    /// can catch.
    /// </summary>
    [Fact]
    public void AReferenceCycleIsRefusedWhenWriting()
    {
        var n = new Node();
        n.next = n;
        Assert.Throws<InvalidOperationException>(() => Json.ToJson(n));
    }

    public class Chain
    {
        public Chain? next;
        public List<Chain>? list;
    }

    /// <summary>A chain of <paramref name="containers"/> nested containers: objects, or objects and lists in turn.</summary>
    private static Chain Nested(int containers, bool withLists)
    {
        // The root is itself the first container, so the loop starts counting at 2.
        var root = new Chain();
        var at = root;
        for (var level = 2; level <= containers; level++)
        {
            if (withLists && level < containers)
            {
                var inner = new Chain();
                at.list = [inner];
                at = inner;
                // A list and the object in it are two containers, hence the extra step. For 4 with
                // lists: root, list and inner object make 3, and with no room left for another
                // pair a plain object is the fourth.
                level++;
            }
            else
            {
                at.next = new Chain();
                at = at.next;
            }
        }
        return root;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReaderAndWriterShareOneNestingLimit(bool withLists)
    {
        // Exactly MaxDepth containers must pass in both directions. Lists count as levels just as
        // objects do, which the second row checks.
        var deepest = Json.ToJson(Nested(Json.MaxDepth, withLists));
        var back = new Chain();
        Json.FromJsonOverwrite(deepest, back);
        Assert.Equal(deepest, Json.ToJson(back));

        Assert.Throws<InvalidOperationException>(() => Json.ToJson(Nested(Json.MaxDepth + 1, withLists)));
        // The same text one level deeper, made by hand since the writer refuses it.
        var tooDeep = "{\"next\":" + deepest + "}";
        Assert.Throws<FormatException>(() => Json.FromJsonOverwrite(tooDeep, new Chain()));
    }

    /// <summary>
    /// Holds the end values of each integer type, so an array handled through a wrong width or sign
    /// is noticed. For example 4000000000 fits a uint but not an int.
    /// </summary>
    public class IntegerArrays
    {
        public sbyte[] signedBytes = [sbyte.MinValue, -1, sbyte.MaxValue];
        public byte[] bytes = [0, 255];
        public short[] shorts = [short.MinValue, short.MaxValue];
        public ushort[] ushorts = [0, ushort.MaxValue];
        public int[] ints = [int.MinValue, int.MaxValue];
        public uint[] uints = [0, 4000000000, uint.MaxValue];
        public long[] longs = [long.MinValue, long.MaxValue];
        public ulong[] ulongs = [0, ulong.MaxValue];
        public List<uint> uintList = [uint.MaxValue];
    }

    [Fact]
    public void EveryIntegerArrayIsWrittenWithItsOwnValuesAndReadBack()
    {
        var json = Json.ToJson(new IntegerArrays());
        Assert.Equal(
            "{\"signedBytes\":[-128,-1,127],\"bytes\":[0,255],\"shorts\":[-32768,32767],\"ushorts\":[0,65535],"
            + "\"ints\":[-2147483648,2147483647],\"uints\":[0,4000000000,4294967295],"
            + "\"longs\":[-9223372036854775808,9223372036854775807],\"ulongs\":[0,18446744073709551615],\"uintList\":[4294967295]}",
            json);
        // Starts empty, so the defaults cannot stand in for values that were not read.
        var back = new IntegerArrays { signedBytes = [], bytes = [], shorts = [], ushorts = [], ints = [], uints = [], longs = [], ulongs = [], uintList = [] };
        Json.FromJsonOverwrite(json, back);
        Assert.Equal(json, Json.ToJson(back));
    }

    /// <summary>
    /// Array elements are checked against their own type: 128 is one above the largest sbyte, 65536
    /// one above the largest ushort, and unsigned types refuse -1 instead of wrapping it round.
    /// </summary>
    [Theory]
    [InlineData("{\"uints\":[-1]}")]
    [InlineData("{\"signedBytes\":[128]}")]
    [InlineData("{\"ushorts\":[65536]}")]
    [InlineData("{\"ulongs\":[-1]}")]
    public void AnIntegerOutsideItsArraysTypeIsRefused(string json)
    {
        Assert.Throws<FormatException>(() => Json.FromJsonOverwrite(json, new IntegerArrays()));
    }

    /// <summary>
    /// Has no constructor without parameters, so the reader cannot create it in the usual way.
    /// </summary>
    public class OnlyValueConstructor
    {
        public byte id;
        public List<int> mission = new();

        public OnlyValueConstructor(byte _id)
        {
            id = _id;
        }
    }

    public class Holder
    {
        public List<OnlyValueConstructor> records = new();
    }

    [Fact]
    public void ListElementsWithoutAParameterlessConstructorAreStillRead()
    {
        var h = new Holder();
        // The text gives both fields, so the test does not depend on whether the initialiser of
        // mission runs.
        Json.FromJsonOverwrite("{\"records\":[{\"id\":3,\"mission\":[1]}]}", h);
        Assert.Equal(3, h.records[0].id);
        Assert.Equal(new List<int> { 1 }, h.records[0].mission);
    }

    [Fact]
    public void EscapedKeysAndUnicodeEscapesAreRead()
    {
        var i = new Inner();
        Json.FromJsonOverwrite("{\"n\\u0061me\":\"\\u7d05\\ud83d\\ude00\\/\"}", i);
        Assert.Equal("紅😀/", i.name);
    }
}
