/*
 * Reads JSON out of one string by moving a single cursor, `_pos`, forward through it. FillRoot
 * checks for the outer brace and hands over to FillObject, which matches keys to JsonField entries
 * and stores what ReadValue builds from the kind given by JsonTypeInfo. Arrays and lists leave
 * through the delegate in JsonTypeInfo.readSequence and come back in at ReadArrayOf or ReadListOf.
 * Open and MoreItems bracket a container and keep `_depth` balanced. The cursor is not rewound, so
 * a parser serves one FillRoot call.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace DiamondTactics.Engine.Io;

/// <summary>
/// A recursive-descent JSON reader that writes straight into objects: fields the text names are
/// replaced, others keep their values, unknown keys are skipped. Any malformed text or a value
/// that does not fit its field throws a <see cref="FormatException"/> naming the position.
/// </summary>
internal sealed class JsonParser
{
    private readonly string _s;
    /// <summary>
    /// Index of the next unread character, from 0 to the text's length. A reader leaves it just
    /// past the token it took, without skipping the space that follows.
    /// </summary>
    private int _pos;
    /// <summary>
    /// Containers open at the cursor. A throw leaves it raised, which does no harm as long as the
    /// parser is dropped afterwards.
    /// </summary>
    private int _depth;

    public JsonParser(string text)
    {
        _s = text;
    }

    /// <summary>
    /// The target's runtime type decides which fields are filled. Values are stored as they are
    /// read, so a failure halfway leaves the earlier fields already changed.
    /// </summary>
    public void FillRoot(object target)
    {
        SkipSpace();
        if (Peek() != '{') throw Error("expected an object");
        FillObject(target, JsonTypeInfo.For(target.GetType()));
        SkipSpace();
        // Trailing space is fine, anything else is not: `{} x` fails at position 3.
        if (_pos < _s.Length) throw Error("unexpected text after the object");
    }

    // ---- values into typed places -----------------------------------------------------------

    /// <summary>Reads any value for a place of the given type; <paramref name="existing"/> is filled when it is an object.</summary>
    private object? ReadValue(JsonTypeInfo info, object? existing)
    {
        SkipSpace();
        if (Peek() == 'n')
        {
            ExpectWord("null");
            // ReadField deals with null for value-type fields itself, so a value type gets here as
            // a sequence element: `existing` is then null and the element becomes a fresh default.
            return info.isValueType ? existing ?? info.Create() : null;
        }
        switch (info.kind)
        {
            case JsonTypeInfo.Kind.Bool: return ReadBool();
            case JsonTypeInfo.Kind.Char:
                var cs = ReadString();
                // Length counts UTF-16 units, so a symbol that needs a surrogate pair has length 2
                // and is refused.
                if (cs.Length != 1) throw Error("expected a one-character text");
                return cs[0];
            // The bounds are checked before the cast, which would otherwise wrap silently: 200
            // throws here instead of becoming -56.
            case JsonTypeInfo.Kind.SByte: return (sbyte)ReadInteger(sbyte.MinValue, sbyte.MaxValue);
            case JsonTypeInfo.Kind.Byte: return (byte)ReadInteger(byte.MinValue, byte.MaxValue);
            case JsonTypeInfo.Kind.Int16: return (short)ReadInteger(short.MinValue, short.MaxValue);
            case JsonTypeInfo.Kind.UInt16: return (ushort)ReadInteger(ushort.MinValue, ushort.MaxValue);
            case JsonTypeInfo.Kind.Int32: return (int)ReadInteger(int.MinValue, int.MaxValue);
            case JsonTypeInfo.Kind.UInt32: return (uint)ReadInteger(uint.MinValue, uint.MaxValue);
            case JsonTypeInfo.Kind.Int64: return ReadInteger(long.MinValue, long.MaxValue);
            case JsonTypeInfo.Kind.UInt64: return ReadUInt64();
            case JsonTypeInfo.Kind.Single: return (float)ReadReal();
            case JsonTypeInfo.Kind.Double: return ReadReal();
            case JsonTypeInfo.Kind.Decimal: return decimal.Parse(NumberToken(out _), NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonTypeInfo.Kind.String: return ReadString();
            case JsonTypeInfo.Kind.Enum:
                var u = info.enumUnderlying!;
                // Enums travel as numbers, not names. Values above long.MaxValue need the unsigned
                // reader, and the cast to object gives both arms one type, since ulong and long
                // share none.
                var raw = u == typeof(ulong) ? (object)ReadUInt64() : ReadInteger(long.MinValue, long.MaxValue);
                return Enum.ToObject(info.type, raw);
            case JsonTypeInfo.Kind.Array:
            case JsonTypeInfo.Kind.List:
                // The delegate comes back into ReadArrayOf or ReadListOf on this same parser, so
                // cursor and depth carry on from here.
                return info.readSequence(this);
            case JsonTypeInfo.Kind.Object:
                if (Peek() != '{') throw Error("expected an object for " + info.type.Name);
                // The fields come from the declared type, even when the existing object belongs to
                // a derived class.
                var target = existing ?? info.Create();
                return FillObject(target, info);
            default:
                // CollectFields leaves out fields of unsupported types, so this serves sequence
                // elements: the text is checked and passed over, and the element becomes null.
                SkipValue();
                return existing;
        }
    }

    /// <summary>
    /// Expects the cursor on the opening brace. It returns the instance it was given, which for a
    /// struct is the filled box that the caller must store.
    /// </summary>
    private object FillObject(object target, JsonTypeInfo info)
    {
        if (!Open('{', '}'))
        {
            return target;
        }
        var fields = info.fields;
        // Where ReadKey looks first. It lives as long as this object, so nested objects do not
        // disturb it.
        var next = 0;
        // Open has ruled out an empty object, so a member must follow. The same holds after a
        // comma: `{"a":1,}` fails in ReadKey with "expected a key".
        do
        {
            SkipSpace();
            // A repeated key is simply read again: `{"a":1,"a":2}` leaves 2 in a number field.
            var field = ReadKey(fields, ref next);
            SkipSpace();
            Expect(':');
            if (field == null)
            {
                SkipValue();
            }
            else
            {
                ReadField(target, field);
            }
        }
        while (MoreItems('}'));
        return target;
    }

    /// <summary>
    /// Null in a reference field is left to ReadValue, which returns null to be stored.
    /// </summary>
    private void ReadField(object target, JsonField field)
    {
        var fi = field.info;
        SkipSpace();
        if (fi.isValueType && Peek() == 'n')
        {
            // A number, flag or struct has no null: keep what the field holds.
            ExpectWord("null");
            return;
        }
        // Objects are filled in place (absent keys keep their values); sequences are replaced whole.
        var existing = fi.kind == JsonTypeInfo.Kind.Object ? field.member.GetValue(target) : null;
        // The store is needed for structs too: GetValue handed out a boxed copy, and filling that
        // copy does not touch the target.
        field.member.SetValue(target, ReadValue(fi, existing));
    }

    /// <summary>Reads a key and finds its field, trying first the one that follows the last match (the writer's order).</summary>
    private JsonField? ReadKey(JsonField[] fields, ref int next)
    {
        if (Peek() != '"') throw Error("expected a key");
        // The scan runs on `end` and leaves `_pos` on the opening quote, so the slower path below
        // can start over from there.
        var start = _pos + 1;
        var end = start;
        while (end < _s.Length && _s[end] != '"' && _s[end] != '\\') end++;
        ReadOnlySpan<char> key;
        string? escaped = null;
        // With no escape in the key, a slice of the text is enough to compare and no string is
        // allocated.
        if (end < _s.Length && _s[end] == '"')
        {
            key = _s.AsSpan(start, end - start);
            _pos = end + 1;
        }
        else
        {
            // A backslash or the end of the text came first. ReadString reads the key again from
            // its quote, decoding the escapes or throwing when it is not closed.
            escaped = ReadString();
            key = escaped;
        }
        for (var k = 0; k < fields.Length; k++)
        {
            // The search wraps round: with 3 fields and `next` at 2 it tries 2, 0, 1. `next` may
            // equal the field count after a match on the last field, and the remainder brings it
            // back to 0.
            var i = (next + k) % fields.Length;
            // The comparison is exact, including upper and lower case.
            if (key.SequenceEqual(fields[i].name))
            {
                next = i + 1;
                return fields[i];
            }
        }
        // `next` stays as it was, so an unknown key in between does not spoil the guess for the
        // one after it.
        return null;
    }

    // ---- typed sequences (called through a delegate bound per element type) -----------------

    internal object ReadArrayOf<T>(JsonTypeInfo element) => ReadListOf<T>(element) is List<T> list ? list.ToArray() : Array.Empty<T>();

    /// <summary>
    /// JsonTypeInfo.BindReader finds this method and ReadArrayOf by name and binds them to a fixed
    /// delegate type. A changed parameter or return type still compiles but fails when the first
    /// sequence is bound.
    /// </summary>
    internal object ReadListOf<T>(JsonTypeInfo element)
    {
        var list = new List<T>();
        if (!Open('[', ']'))
        {
            return list;
        }
        do
        {
            list.Add(ReadElement<T>(element));
        }
        while (MoreItems(']'));
        return list;
    }

    private T ReadElement<T>(JsonTypeInfo element)
    {
        // Each test is a constant for a value type, so a number array reads without boxing.
        if (typeof(T) == typeof(byte)) return (T)(object)(byte)ReadInteger(byte.MinValue, byte.MaxValue);
        if (typeof(T) == typeof(int)) return (T)(object)(int)ReadInteger(int.MinValue, int.MaxValue);
        if (typeof(T) == typeof(bool)) return (T)(object)ReadBool();
        if (typeof(T) == typeof(float)) return (T)(object)(float)ReadReal();
        if (typeof(T) == typeof(short)) return (T)(object)(short)ReadInteger(short.MinValue, short.MaxValue);
        if (typeof(T) == typeof(long)) return (T)(object)ReadInteger(long.MinValue, long.MaxValue);
        if (typeof(T) == typeof(double)) return (T)(object)ReadReal();
        // Passing null for `existing` makes object elements fresh. The cast unboxes, so ReadValue
        // must return exactly T: a boxed long would not unbox as a ushort.
        return (T)ReadValue(element, null)!;
    }

    // ---- scalars ----------------------------------------------------------------------------

    private bool ReadBool()
    {
        // ReadElement calls the scalar readers directly, and after a comma the cursor may stand on
        // a space, as in `[true, false]`.
        SkipSpace();
        if (Peek() == 't')
        {
            ExpectWord("true");
            return true;
        }
        if (Peek() == 'f')
        {
            ExpectWord("false");
            return false;
        }
        throw Error("expected true or false");
    }

    private long ReadInteger(long min, long max)
    {
        SkipSpace();
        // Kept so that an error points at the start of the number instead of past its end.
        var at = _pos;
        var token = NumberToken(out var integral);
        // A token with a fraction or exponent, or with too many digits for a long, gets a second
        // try as a double.
        if (!integral || !long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            // 3.0 or 1e2 still name a whole number.
            var d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
            // 2.5 fails because its floor is 2, and 1e30 fails because it lies beyond the range of
            // long.
            if (d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue) throw ErrorAt(at, "expected a whole number, found " + token.ToString());
            v = (long)d;
        }
        // Both bounds are allowed values: 255 passes for a byte, 256 throws with "out of range
        // 0..255".
        if (v < min || v > max) throw ErrorAt(at, "number " + token.ToString() + " out of range " + min + ".." + max);
        return v;
    }

    private ulong ReadUInt64()
    {
        SkipSpace();
        var at = _pos;
        var token = NumberToken(out _);
        // NumberStyles.None takes digits alone, so -1, 3.0 and 1e2 are all refused here, although
        // ReadInteger accepts them.
        if (!ulong.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) throw ErrorAt(at, "expected an unsigned whole number");
        return v;
    }

    private double ReadReal()
    {
        SkipSpace();
        // JsonWriter.AppendReal writes the three values without a JSON literal as texts. These
        // exact spellings are accepted; a quoted number such as "1.5" is not.
        if (Peek() == '"')
        {
            var at = _pos;
            return ReadString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw ErrorAt(at, "expected a number"),
            };
        }
        return double.Parse(NumberToken(out _), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The text of a JSON number at the cursor, checked against the JSON grammar.</summary>
    private ReadOnlySpan<char> NumberToken(out bool integral)
    {
        SkipSpace();
        var start = _pos;
        // Holds until a '.' or an exponent turns up. It describes the spelling, not the value: 3.0
        // is not integral here.
        integral = true;
        if (_pos < _s.Length && _s[_pos] == '-') _pos++;
        // Start of the digits after the sign, so that a lone '-' counts as no digits.
        var digits = _pos;
        while (_pos < _s.Length && char.IsAsciiDigit(_s[_pos])) _pos++;
        if (_pos == digits) throw ErrorAt(start, "expected a number");
        // 0, -0 and 0.5 have a single digit before the point and pass; 012 and -01 do not.
        if (_s[digits] == '0' && _pos - digits > 1) throw ErrorAt(start, "a number may not start with 0");
        if (_pos < _s.Length && _s[_pos] == '.')
        {
            integral = false;
            _pos++;
            var frac = _pos;
            while (_pos < _s.Length && char.IsAsciiDigit(_s[_pos])) _pos++;
            if (_pos == frac) throw ErrorAt(start, "expected digits after '.'");
        }
        if (_pos < _s.Length && (_s[_pos] == 'e' || _s[_pos] == 'E'))
        {
            integral = false;
            _pos++;
            if (_pos < _s.Length && (_s[_pos] == '+' || _s[_pos] == '-')) _pos++;
            var exp = _pos;
            while (_pos < _s.Length && char.IsAsciiDigit(_s[_pos])) _pos++;
            if (_pos == exp) throw ErrorAt(start, "expected digits in the exponent");
        }
        // A slice of the text, not a copy. What follows is not examined: `12x` yields 12, and the
        // caller then trips over the x.
        return _s.AsSpan(start, _pos - start);
    }

    /// <summary>
    /// Returns the decoded text and leaves the cursor past the closing quote.
    /// </summary>
    private string ReadString()
    {
        SkipSpace();
        if (Peek() != '"') throw Error("expected a text");
        var start = ++_pos;
        // Most texts have no escapes: take them in one piece.
        while (_pos < _s.Length)
        {
            var c = _s[_pos];
            if (c == '"')
            {
                _pos++;
                // `_pos - 1` is the closing quote. For `"ab"` at position 0, start is 1 and `_pos`
                // is now 4, so two characters are taken.
                return _s.Substring(start, _pos - 1 - start);
            }
            if (c == '\\') break;
            if (c < 0x20) throw Error("control character in a text");
            _pos++;
        }
        var sb = new StringBuilder();
        // Keeps the plain run read so far. The cursor still stands on the backslash, or at the end
        // of the text, and the loop below handles both.
        sb.Append(_s, start, _pos - start);
        while (true)
        {
            if (_pos >= _s.Length) throw Error("unterminated text");
            var c = _s[_pos++];
            if (c == '"') return sb.ToString();
            // The character has already been taken, so -1 points the error back at it.
            if (c < 0x20) throw Error("control character in a text", -1);
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (_pos >= _s.Length) throw Error("unterminated text");
            var e = _s[_pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // The length test comes first because AsSpan throws its own exception when
                    // fewer than four characters are left.
                    if (_pos + 4 > _s.Length || !int.TryParse(_s.AsSpan(_pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        throw Error("bad \\u escape");
                    // One escape gives one UTF-16 unit: 0041 becomes 'A'. A character outside the
                    // basic plane comes as two escapes, which join up as neighbours in the
                    // builder.
                    sb.Append((char)code);
                    _pos += 4;
                    break;
                default: throw Error("bad escape \\" + e, -1);
            }
        }
    }

    // ---- skipping ---------------------------------------------------------------------------

    /// <summary>Passes over one value of any kind, still checking that it is well formed.</summary>
    private void SkipValue()
    {
        SkipSpace();
        // The first character settles the kind of value. Anything unknown, including the end of
        // the text, goes to NumberToken, which throws when it finds no digits.
        switch (Peek())
        {
            case '{':
                if (Open('{', '}'))
                {
                    do
                    {
                        SkipSpace();
                        // The key is read just to check its form and is then dropped.
                        ReadString();
                        SkipSpace();
                        Expect(':');
                        SkipValue();
                    }
                    while (MoreItems('}'));
                }
                return;
            case '[':
                if (Open('[', ']'))
                {
                    do
                    {
                        SkipValue();
                    }
                    while (MoreItems(']'));
                }
                return;
            case '"': ReadString(); return;
            case 't': ExpectWord("true"); return;
            case 'f': ExpectWord("false"); return;
            case 'n': ExpectWord("null"); return;
            default: NumberToken(out _); return;
        }
    }

    // ---- cursor -----------------------------------------------------------------------------

    private void Enter()
    {
        // Exactly MaxDepth nested containers are allowed, the same count as in JsonWriter.Enter.
        // Containers are read by recursion, so this limit also keeps hostile or broken nesting
        // from exhausting the stack.
        if (++_depth > Json.MaxDepth) throw Error("nested deeper than " + Json.MaxDepth);
    }

    /// <summary>
    /// Pairs with Enter: Open calls it for an empty container, MoreItems for one with content.
    /// </summary>
    private void Leave() => _depth--;

    /// <summary>Enters the object or array at the cursor; false when it closes at once, already left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Open(char open, char close)
    {
        // Counted before looking inside, so an empty container uses up a level as well.
        Enter();
        Expect(open);
        SkipSpace();
        if (Peek() != close)
        {
            return true;
        }
        _pos++;
        Leave();
        return false;
    }

    /// <summary>After a member or element: true when a ',' brings another, false when <paramref name="close"/> ends the container.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MoreItems(char close)
    {
        SkipSpace();
        var c = Next();
        if (c == ',') return true;
        // Next has moved past the wrong character; -1 names its position.
        if (c != close) throw Error("expected ',' or '" + close + "'", -1);
        Leave();
        return false;
    }

    /// <summary>
    /// Just the four space characters of JSON. char.IsWhiteSpace would let others through, such as
    /// the no-break space.
    /// </summary>
    private void SkipSpace()
    {
        while (_pos < _s.Length)
        {
            var c = _s[_pos];
            if (c != ' ' && c != '\t' && c != '\n' && c != '\r') return;
            _pos++;
        }
    }

    /// <summary>
    /// The '\0' at the end matches nothing a caller looks for, so callers can compare without a
    /// bounds test.
    /// </summary>
    private char Peek() => _pos < _s.Length ? _s[_pos] : '\0';

    private char Next()
    {
        if (_pos >= _s.Length) throw Error("unexpected end of text");
        return _s[_pos++];
    }

    private void Expect(char c)
    {
        if (Peek() != c) throw Error("expected '" + c + "'");
        _pos++;
    }

    private void ExpectWord(string word)
    {
        // A text that ends early compares as different and is refused. Letters after the word are
        // not checked here: in `truex` the x is caught by MoreItems.
        if (string.CompareOrdinal(_s, _pos, word, 0, word.Length) != 0) throw Error("expected " + word);
        _pos += word.Length;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that `throw` at the call site shows the
    /// compiler that the path ends.
    /// </summary>
    private FormatException Error(string what, int offset = 0) => ErrorAt(_pos + offset, what);

    private FormatException ErrorAt(int pos, string what)
    {
        pos = Math.Clamp(pos, 0, _s.Length);
        var found = pos < _s.Length ? "'" + _s[pos] + "'" : "the end";
        return new FormatException("JSON: " + what + " at position " + pos + " (found " + found + ")");
    }
}
