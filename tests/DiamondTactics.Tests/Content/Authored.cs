using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

/// <summary>One content set built by the authoring tables, shared read-only by the table tests.</summary>
internal static class Authored
{
    private static readonly Lazy<RawData> Set = new(() =>
    {
        var raw = new RawData();
        raw.AddAllRows();
        return raw;
    });

    public static RawData Raw => Set.Value;
}
