namespace DiamondTactics.Saves;

/// <summary>
/// The best results of one won campaign mission: the win in the fewest turns and the win with the
/// fewest losses, each with the blue leader that played it, and whether the side objective was met.
/// </summary>
public sealed class MissionRecord
{
    public byte id;
    public byte topTurnLeaderUnitId;
    public int topTurn;
    public int topTurnLost;
    public int topTurnKill;
    public byte topLostLeaderUnitId;
    public int topLostTurn;
    public int topLost;
    public int topLostKill;
    public byte subObjectiveCompleted;

    /// <summary>For the progress reader, which fills the fields itself.</summary>
    private MissionRecord()
    {
    }

    /// <summary>The record of a first win: both results are that win.</summary>
    public MissionRecord(byte _id, byte _leaderUnitId, int _turn, int _lost, int _kill, byte _subObjectiveCompleted)
    {
        id = _id;
        topTurnLeaderUnitId = _leaderUnitId;
        topTurn = _turn;
        topTurnLost = _lost;
        topTurnKill = _kill;
        topLostLeaderUnitId = _leaderUnitId;
        topLostTurn = _turn;
        topLost = _lost;
        topLostKill = _kill;
        subObjectiveCompleted = _subObjectiveCompleted;
    }
}
