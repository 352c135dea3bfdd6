namespace DiamondTactics.Engine.Io;

/// <summary>
/// JSON for plain objects: public instance fields (base class first, then declaration order),
/// no properties, no type names. Fields marked [NonSerialized], static and const fields and
/// dictionaries are left out. Lists and arrays are JSON arrays (byte[] included: numbers, not
/// base64); enums are numbers; a null reference is written as null and read back as null.
/// </summary>
public static class Json
{
    /// <summary>
    /// Objects and arrays nested deeper than this are refused by the reader and the writer alike, so
    /// whatever is written reads back. Far deeper than any record of the game: past it is a reference
    /// cycle or a hostile file, and either must not exhaust the stack.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>The compact JSON text of an object.</summary>
    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonWriter.Write(value);
    }

    /// <summary>
    /// Fills an existing object from JSON text. Keys present replace their fields (lists and arrays
    /// whole, never appended to; nested objects are filled in place, made when missing); fields the
    /// text lacks keep their values; unknown keys are ignored.
    /// </summary>
    /// <exception cref="FormatException">The text is not well-formed JSON or a value does not fit its field.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType) throw new ArgumentException("a struct cannot be filled in place; wrap it in a class", nameof(target));
        new JsonParser(json).FillRoot(target);
    }

    /// <summary>A new object made with its parameterless constructor and filled from the text.</summary>
    public static T FromJson<T>(string json) where T : class, new()
    {
        var target = new T();
        FromJsonOverwrite(json, target);
        return target;
    }
}
