namespace DiamondTactics.Content.Maps;

/// <summary>One broken map rule: which list, which map, which rule, and what was found.</summary>
public sealed record MapFault(bool campaign, int id, string rule, string detail)
{
    public override string ToString() => (campaign ? "campaign" : "random") + " map " + id + ": " + rule + ": " + detail;
}
