using DiamondTactics.Rules;

namespace DiamondTactics.Saves;

/// <summary>
/// Saved progress and settings. The saved match's fields share their arrays and units with the match
/// state after a save or a resume. Field order is the saved file's key order.
/// </summary>
public partial class GoalData
{
    public int mapId;
    public byte campaignId;
    public byte missionId;
    public byte objective;
    public byte[] bgm = new byte[2];
    public int turn;
    public byte side;
    public byte[] leaderUnitId = new byte[2];
    public bool hasLeader;
    public bool hasPower;
    public bool[] ai = new bool[2];
    public int[] fund = new int[2];
    public int[] power = new int[2];
    public List<Unit> unit = new();
    public byte[] terrain = [];
    public int[] unitMap = [];
    public int unitLastId;
    public int[] leaderId = new int[2];
    public int[] leaderRespawnTurn = new int[2];
    public bool soundEffect;
    public bool soundBGM;
}
