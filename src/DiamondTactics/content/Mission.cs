namespace DiamondTactics.Content;

/// <summary>One mission of a campaign; its number in play is its position in the campaign's list.</summary>
public sealed class Mission
{
    public int id;
    public string name = "";
    public int mapId;
    public byte objective;
    public byte enemyLeaderUnitId;
    public bool hasLeader;
    public bool hasPower;
    public byte subObjective;
    public byte subObjectiveType;

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Mission()
    {
    }

    public Mission(int id, string name, int mapId, byte objective, byte enemyLeaderUnitId, bool hasLeader,
        bool hasPower, byte subObjective, byte subObjectiveType)
    {
        this.id = id;
        this.name = name;
        this.mapId = mapId;
        this.objective = objective;
        this.enemyLeaderUnitId = enemyLeaderUnitId;
        this.hasLeader = hasLeader;
        this.hasPower = hasPower;
        this.subObjective = subObjective;
        this.subObjectiveType = subObjectiveType;
    }
}
