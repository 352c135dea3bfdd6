namespace DiamondTactics.Content.Tables;

/// <summary>The skills, ids 0-65; row 0 is the empty skill.</summary>
public static class SkillTable
{
    public static void Fill(RawData raw)
    {
        raw.skill.Add(new Skill(0, "Dummy", "", [0], [0, 0], [0, 0], 0, false, ""));
    }
}
