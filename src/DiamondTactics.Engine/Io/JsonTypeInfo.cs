/*
 * Works out by reflection how a type maps to JSON and keeps the answer for the life of the
 * process. For returns the shared instance for a type; its constructor settles the kind, while
 * fields, element, creator and sequence reader are found on first use. JsonParser and JsonWriter
 * both switch on that kind and walk the same field array, so the two agree on which keys exist and
 * in what order. JsonField does the same per field, holding its key text and a link to the info of
 * its type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace DiamondTactics.Engine.Io;

/// <summary>How the JSON reader and writer treat one type; built once per type and cached.</summary>
internal sealed class JsonTypeInfo
{
    /// <summary>
    /// JsonParser.ReadValue and JsonWriter.WriteValue both switch on this. A new kind needs a case
    /// in each, or it is skipped on reading and written as null.
    /// </summary>
    internal enum Kind
    {
        Unsupported,
        Bool,
        Char,
        SByte,
        Byte,
        Int16,
        UInt16,
        Int32,
        UInt32,
        Int64,
        UInt64,
        Single,
        Double,
        Decimal,
        String,
        Enum,
        Array,
        List,
        Object,
    }

    /// <summary>
    /// Shared by all threads. Two threads may both build an entry for a new type, but GetOrAdd
    /// gives both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> Cache = new();

    /// <summary>
    /// Filled on first use without a lock. Threads that race here repeat the work and reach
    /// equivalent results, so it does not matter whose is kept.
    /// </summary>
    private JsonField[]? _fields;
    private Func<object>? _create;

    /// <summary>
    /// Must not look up other types: a class with a field of its own type would then recurse
    /// without end before its entry reached the cache.
    /// </summary>
    private JsonTypeInfo(Type type)
    {
        this.type = type;
        kind = KindOf(type);
        isValueType = type.IsValueType;
        if (kind == Kind.Enum) enumUnderlying = Enum.GetUnderlyingType(type);
    }

    public Type type { get; }
    public Kind kind { get; }
    public bool isValueType { get; }
    public Type? enumUnderlying { get; }

    private JsonTypeInfo? _element;
    private Func<JsonParser, object>? _readSequence;

    /// <summary>The element of an array or list.</summary>
    public JsonTypeInfo element => _element ??= For(ElementType());

    /// <summary>Reads a whole array or list of this type (typed, so number arrays never box).</summary>
    public Func<JsonParser, object> readSequence => _readSequence ??= BindReader();

    public static JsonTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new JsonTypeInfo(t));

    /// <summary>
    /// Peels off one level: int[][] gives int[], which has its own info and reader.
    /// </summary>
    private Type ElementType() => kind switch
    {
        Kind.Array => type.GetElementType()!,
        Kind.List => type.GetGenericArguments()[0],
        _ => throw new InvalidOperationException(type + " is not a sequence"),
    };

    private Func<JsonParser, object> BindReader()
    {
        var method = kind == Kind.Array ? nameof(JsonParser.ReadArrayOf) : nameof(JsonParser.ReadListOf);
        // NonPublic is needed because the methods are internal. MakeGenericMethod fixes T to the
        // element type, so a List<int> is read by ReadListOf<int>.
        var m = typeof(JsonParser).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.MakeGenericMethod(ElementType());
        // No target is bound, so the parser becomes the first argument and one cached delegate
        // serves any parser.
        var typed = (Func<JsonParser, JsonTypeInfo, object>)Delegate.CreateDelegate(typeof(Func<JsonParser, JsonTypeInfo, object>), m);
        var elementInfo = element;
        return p => typed(p, elementInfo);
    }

    /// <summary>The serialised fields: public instance fields, base class first, each class in declaration order.</summary>
    public JsonField[] fields => _fields ??= CollectFields(type);

    /// <summary>A fresh object of this class or struct, through its parameterless constructor when it has one.</summary>
    public object Create()
    {
        _create ??= MakeCreator(type);
        return _create();
    }

    private static Func<object> MakeCreator(Type t)
    {
        // GetConstructor finds nothing for a struct that declares no constructor, so value types
        // go to the activator first.
        if (t.IsValueType) return () => Activator.CreateInstance(t)!;
        // A private parameterless constructor will do as well.
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor != null) return () => ctor.Invoke(null);
        // A record with only a constructor taking values: its fields start empty and the text fills them.
        return () => RuntimeHelpers.GetUninitializedObject(t);
    }

    private static JsonField[] CollectFields(Type type)
    {
        var chain = new List<Type>();
        // Collected from the derived class upwards and then reversed: for B derived from A the
        // chain is B, A and the fields of A come first.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var result = new List<JsonField>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps an inherited field from showing up once per level of the chain.
            // GetFields promises no order, hence the sort by metadata token.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && !f.IsLiteral)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in declared)
            {
                // Dropped for both directions: the writer prints no key for the field, and the
                // parser skips such a key as unknown.
                if (KindOf(f.FieldType) == Kind.Unsupported) continue;
                result.Add(new JsonField(f));
            }
        }
        return result.ToArray();
    }

    private static Kind KindOf(Type t)
    {
        // Must come before the type codes, because GetTypeCode reports an enum as its underlying
        // number type.
        if (t.IsEnum) return Kind.Enum;
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: return Kind.Bool;
            case TypeCode.Char: return Kind.Char;
            case TypeCode.SByte: return Kind.SByte;
            case TypeCode.Byte: return Kind.Byte;
            case TypeCode.Int16: return Kind.Int16;
            case TypeCode.UInt16: return Kind.UInt16;
            case TypeCode.Int32: return Kind.Int32;
            case TypeCode.UInt32: return Kind.UInt32;
            case TypeCode.Int64: return Kind.Int64;
            case TypeCode.UInt64: return Kind.UInt64;
            case TypeCode.Single: return Kind.Single;
            case TypeCode.Double: return Kind.Double;
            case TypeCode.Decimal: return Kind.Decimal;
            case TypeCode.String: return Kind.String;
        }
        // int[,] is refused, as the reader builds flat arrays; int[][] is rank 1 and passes.
        if (t.IsArray) return t.GetArrayRank() == 1 ? Kind.Array : Kind.Unsupported;
        // Has to precede the class test at the end, which would accept a list as an object. A
        // class derived from List<T> does not match and is treated by its public fields.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Kind.List;
        // Dictionaries, delegates, interfaces, untyped and abstract fields are not plain data.
        if (typeof(IDictionary).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t)) return Kind.Unsupported;
        if (t.IsInterface || t.IsAbstract || t == typeof(object) || t.IsPointer || t.IsByRef) return Kind.Unsupported;
        // int? is a struct and would otherwise pass as an object.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)) return Kind.Unsupported;
        if (typeof(Type).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)) return Kind.Unsupported;
        // Whatever is left counts by its public fields alone. A type without any, such as
        // DateTime, is written as {}.
        if (t.IsClass || t.IsValueType) return Kind.Object;
        return Kind.Unsupported;
    }
}

/// <summary>
/// Pairs a reflected field with its ready-made key text, so the writer does not escape the name
/// again for each object.
/// </summary>
internal sealed class JsonField
{
    public JsonField(FieldInfo field)
    {
        member = field;
        name = field.Name;
        // Escape returns the name without quotes, so they are added here: a field Score gives
        // "Score": with its colon.
        prefix = "\"" + JsonWriter.Escape(name) + "\":";
    }

    public FieldInfo member { get; }
    public string name { get; }

    /// <summary>The key as the writer prints it, with its colon.</summary>
    public string prefix { get; }

    /// <summary>
    /// Looked up on first use, so a type that refers to itself can be described without looping.
    /// </summary>
    public JsonTypeInfo info => _info ??= JsonTypeInfo.For(member.FieldType);

    private JsonTypeInfo? _info;
}
