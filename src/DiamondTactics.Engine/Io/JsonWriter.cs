/*
 * Turns an object graph into one JSON string without spaces or line breaks. Write starts
 * WriteValue at depth 0; that method appends scalars itself and goes through WriteSequence and
 * WriteObject, which call it again for their contents. The depth travels as an argument and the
 * text in a StringBuilder made per call, so calls share nothing but the type cache. The spellings
 * chosen here, such as enums as numbers and NaN as a text, are those JsonParser reads, and the two
 * must change together.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace DiamondTactics.Engine.Io;

/// <summary>Writes plain objects as compact JSON: public fields in declaration order, numbers in decimal.</summary>
internal static class JsonWriter
{
    /// <summary>
    /// The value must not be null, since its runtime type picks the layout. A sequence is accepted
    /// as the root here, whereas JsonParser.FillRoot takes an object.
    /// </summary>
    public static string Write(object value)
    {
        var sb = new StringBuilder(256);
        WriteValue(sb, value, JsonTypeInfo.For(value.GetType()), 0);
        return sb.ToString();
    }

    /// <summary>
    /// For nested values `info` describes the declared type, so an object of a derived class in a
    /// base-class field is written with the base fields alone.
    /// </summary>
    private static void WriteValue(StringBuilder sb, object? value, JsonTypeInfo info, int depth)
    {
        if (value == null)
        {
            sb.Append("null");
            return;
        }
        switch (info.kind)
        {
            case JsonTypeInfo.Kind.Bool: sb.Append((bool)value ? "true" : "false"); break;
            case JsonTypeInfo.Kind.Char: AppendString(sb, ((char)value).ToString()); break;
            // A boxed value unboxes to its own type and no other, so the cast in each case has to
            // match the kind exactly.
            case JsonTypeInfo.Kind.SByte: AppendNumber(sb, (sbyte)value); break;
            case JsonTypeInfo.Kind.Byte: AppendNumber(sb, (byte)value); break;
            case JsonTypeInfo.Kind.Int16: AppendNumber(sb, (short)value); break;
            case JsonTypeInfo.Kind.UInt16: AppendNumber(sb, (ushort)value); break;
            case JsonTypeInfo.Kind.Int32: AppendNumber(sb, (int)value); break;
            case JsonTypeInfo.Kind.UInt32: AppendNumber(sb, (uint)value); break;
            case JsonTypeInfo.Kind.Int64: AppendNumber(sb, (long)value); break;
            case JsonTypeInfo.Kind.UInt64: AppendNumber(sb, (ulong)value); break;
            case JsonTypeInfo.Kind.Single: AppendReal(sb, (float)value); break;
            case JsonTypeInfo.Kind.Double: AppendReal(sb, (double)value); break;
            case JsonTypeInfo.Kind.Decimal: AppendNumber(sb, (decimal)value); break;
            case JsonTypeInfo.Kind.String: AppendString(sb, (string)value); break;
            case JsonTypeInfo.Kind.Enum:
                // A ulong enum can exceed long.MaxValue, where ToInt64 would throw.
                // JsonParser.ReadValue splits the cases the same way.
                if (info.enumUnderlying == typeof(ulong)) AppendNumber(sb, Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else AppendNumber(sb, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case JsonTypeInfo.Kind.Array:
            case JsonTypeInfo.Kind.List:
                // Enter checks the limit before anything of the container is written and returns
                // the level its contents run at.
                WriteSequence(sb, value, info, Enter(info, depth));
                break;
            case JsonTypeInfo.Kind.Object:
                WriteObject(sb, value, info, Enter(info, depth));
                break;
            default:
                // Holds the place of an element of an unsupported type, so the elements after it
                // keep their index.
                sb.Append("null");
                break;
        }
    }

    /// <summary>The nesting level of a container opened at <paramref name="depth"/>, counted as the reader counts it.</summary>
    private static int Enter(JsonTypeInfo info, int depth)
    {
        // `depth` counts the containers already open, so MaxDepth of them may nest and one more
        // throws, as in JsonParser.Enter. An object that reaches itself ends here too, instead of
        // in a stack overflow, which cannot be caught.
        if (depth >= Json.MaxDepth)
            throw new InvalidOperationException("JSON: containers nested deeper than " + Json.MaxDepth + " (a reference cycle?) at " + info.type.Name);
        return depth + 1;
    }

    private static void WriteSequence(StringBuilder sb, object value, JsonTypeInfo info, int depth)
    {
        sb.Append('[');
        // Exact types only: the runtime lets an sbyte[] pass as a byte[] and a uint[] as an int[].
        if (value.GetType() == typeof(byte[]))
        {
            AppendNumbers(sb, (byte[])value);
        }
        else if (value.GetType() == typeof(int[]))
        {
            AppendNumbers(sb, (int[])value);
        }
        else
        {
            var first = true;
            // This plain enumeration boxes value-type items; the two branches above spare byte and
            // int arrays that cost.
            foreach (var item in (IEnumerable)value)
            {
                if (!first) sb.Append(',');
                first = false;
                WriteValue(sb, item, info.element, depth);
            }
        }
        sb.Append(']');
    }

    /// <summary>
    /// Generic over the element type, so the numbers are formatted without boxing.
    /// </summary>
    private static void AppendNumbers<T>(StringBuilder sb, T[] values) where T : ISpanFormattable
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0) sb.Append(',');
            AppendNumber(sb, values[i]);
        }
    }

    private static void WriteObject(StringBuilder sb, object value, JsonTypeInfo info, int depth)
    {
        sb.Append('{');
        var first = true;
        // The order is the one JsonParser.ReadKey guesses at, so text written here is read back
        // with a hit on the first try for nearly any key.
        foreach (var f in info.fields)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(f.prefix);
            // A null field is written as null, not left out, so reading it back clears a reference
            // the target may already hold.
            WriteValue(sb, f.member.GetValue(value), f.info, depth);
        }
        sb.Append('}');
    }

    private static void AppendNumber<T>(StringBuilder sb, T v) where T : ISpanFormattable
    {
        // Ample for the types used here: a decimal takes at most 31 characters with sign and
        // point. Should a value not fit, ToString takes over.
        Span<char> buf = stackalloc char[40];
        if (v.TryFormat(buf, out var n, default, CultureInfo.InvariantCulture)) sb.Append(buf[..n]);
        else sb.Append(v.ToString(null, CultureInfo.InvariantCulture));
    }

    private static void AppendReal(StringBuilder sb, double v)
    {
        // JSON has no literal for these; they travel as the texts the reader accepts back.
        if (double.IsNaN(v)) sb.Append("\"NaN\"");
        else if (double.IsPositiveInfinity(v)) sb.Append("\"Infinity\"");
        else if (double.IsNegativeInfinity(v)) sb.Append("\"-Infinity\"");
        else AppendNumberR(sb, v);
    }

    /// <summary>
    /// Floats have their own overload because widening would show: 0.1f as a double prints as
    /// 0.10000000149011612.
    /// </summary>
    private static void AppendReal(StringBuilder sb, float v)
    {
        if (float.IsNaN(v)) sb.Append("\"NaN\"");
        else if (float.IsPositiveInfinity(v)) sb.Append("\"Infinity\"");
        else if (float.IsNegativeInfinity(v)) sb.Append("\"-Infinity\"");
        else AppendNumberR(sb, v);
    }

    private static void AppendNumberR<T>(StringBuilder sb, T v) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[40];
        // "R" gives digits that parse back to the same value. Large values come out like 1E+20,
        // which JSON allows and JsonParser.NumberToken accepts.
        if (v.TryFormat(buf, out var n, "R", CultureInfo.InvariantCulture)) sb.Append(buf[..n]);
        else sb.Append(v.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Yields the escaped text without its quotes, for JsonField to build a key from. AppendString
    /// adds two quotes even for an empty text, so the length never goes below zero.
    /// </summary>
    public static string Escape(string s)
    {
        var sb = new StringBuilder(s.Length + 2);
        AppendString(sb, s);
        return sb.ToString(1, sb.Length - 2);
    }

    /// <summary>A JSON string: quotes, backslashes and control characters escaped; everything else as is.</summary>
    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        // Start of the run of plain characters not yet copied.
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            // Copies the run before the special character in one piece. For a"b it copies a,
            // writes the escaped quote, moves start to 2, and the b follows after the loop.
            sb.Append(s, start, i - start);
            start = i + 1;
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default: sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        // The rest after the last escape, or the whole text when nothing needed one.
        sb.Append(s, start, s.Length - start);
        sb.Append('"');
    }
}
