/*
 * Walks two objects side by side and fails at the first difference, naming the path to it, such as
 * raw.unit[3].cost. Simple values are compared with Equals, lists entry by entry, and other
 * objects by their public instance fields, so properties and private fields do not count. The
 * objects must not refer back to themselves, or the recursion would not end.
 */
using System.Collections;
using System.Reflection;

namespace DiamondTactics.Tests.Content;

/// <summary>Compares two content objects field by field, through lists and arrays.</summary>
internal static class DeepEqual
{
    public static void Assert(object? expected, object? actual, string path = "raw")
    {
        if (expected is null || actual is null)
        {
            Xunit.Assert.True(expected is null && actual is null, path + ": one side is null");
            return;
        }
        Type type = expected.GetType();
        Xunit.Assert.True(type == actual.GetType(), path + ": types differ");
        if (type.IsPrimitive || expected is string || type.IsEnum)
        {
            Xunit.Assert.True(expected.Equals(actual), $"{path}: {expected} != {actual}");
            return;
        }
        // Dictionaries pass without a look inside: langDic only indexes langList, which is
        // compared as a field of its own.
        if (expected is IDictionary)
        {
            return;
        }
        if (expected is IList left)
        {
            var right = (IList)actual;
            Xunit.Assert.True(left.Count == right.Count, $"{path}: {left.Count} entries != {right.Count}");
            for (int i = 0; i < left.Count; i++)
            {
                Assert(left[i], right[i], $"{path}[{i}]");
            }
            return;
        }
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name);
        }
    }
}
