using System.Text.RegularExpressions;
using DiamondTactics.Content;
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Tests.Content;

/// <summary>The unit kinds with the skill, power, status and help tables, filled once on a fresh content set.</summary>
internal static partial class ContentTableFixture
{
    public static readonly RawData raw = Fill();

    private static RawData Fill()
    {
        var raw = new RawData();
        UnitTable.Fill(raw);
        SkillTable.Fill(raw);
        PowerTable.Fill(raw);
        StatusTable.Fill(raw);
        HelpTable.Fill(raw);
        return raw;
    }

    /// <summary>The status names a description quotes in 「」, in order.</summary>
    public static string[] QuotedStatusNames(string desc) =>
        QuotedName().Matches(desc).Select(match => match.Groups[1].Value).ToArray();

    /// <summary>The names of the statuses an effect adds, an entry 0 (remove instead) left out.</summary>
    public static string[] StatusNames(IEnumerable<int> statusIds) =>
        statusIds.Where(id => id != 0).Select(id => raw.status[id].name).ToArray();

    [GeneratedRegex("「([^」]*)」")]
    private static partial Regex QuotedName();
}
