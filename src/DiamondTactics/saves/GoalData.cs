using System.Text;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;

namespace DiamondTactics.Saves;

/// <summary>
/// Everything kept between runs: the settings, the set-up last used (the next defaults), one
/// resumable match, the campaign records, the trophy count and the leader flags. Stored as the
/// scrambled compact JSON of the public fields, in this order, guarded by the checksum file.
/// After a save or a resume the saved match shares its arrays and units with the match state.
/// </summary>
public sealed partial class GoalData
{
    /// <summary>The progress file's name in the persistent data folder.</summary>
    public const string DefaultPath = "/Goal";

    /// <summary>Name of the map type that lets the random-game panel draw any type.</summary>
    public const string RandomMapType = "Random";

    /// <summary>Map size that lets the random-game panel draw any size.</summary>
    public const byte RandomMapSize = 255;

    private string filePath = DefaultPath;
    private Storage? storage;

    public string prevMapType = RandomMapType;
    public byte prevMapSize = RandomMapSize;
    public byte prevObjective;
    public byte[] prevBgm = [1, 2];
    public byte[] prevLeaderUnitId = [31, 23];
    public bool prevHasLeader = true;
    public bool prevHasPower = true;
    public bool[] prevAI = [false, true];
    public bool resume;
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
    public float effectVolume;
    public bool soundBGM;
    public float musicVolume;
    public string lang = "";
    public bool confirmTurn;
    public float scale;
    public List<CampaignRecord> campaignRecord = new();
    public int trophyCount;
    public bool[] leader = [];

    /// <summary>The record the board controller starts with: initial values, no file read.</summary>
    public GoalData()
    {
    }

    /// <summary>A record with the initial values, filled from the progress file at <paramref name="_filePath"/>.</summary>
    /// <exception cref="FormatException">The file is not a progress record after unscrambling.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public GoalData(string _filePath, Storage? _storage = null)
    {
        filePath = _filePath;
        storage = _storage;
        Load();
    }

    private Storage store => storage ??= Host.Current.storage;

    private static RawData raw => UIControl.control.raw;

    /// <summary>First start: the default settings, set-up and records, written to the progress file.</summary>
    public void Create(string _filePath, Storage? _storage = null)
    {
        SetDefaults(_filePath, _storage);
        store.WriteText(filePath, HashData.EncryptDecrypt(Json.ToJson(this)));
    }

    /// <summary>
    /// The first-start values without writing anything: what <see cref="Create"/> sets, and what the
    /// game goes on with when the progress file is rejected. Fields it does not set keep their values.
    /// </summary>
    public void SetDefaults(string _filePath, Storage? _storage = null)
    {
        filePath = _filePath;
        storage = _storage ?? storage;
        soundEffect = true;
        effectVolume = 1;
        soundBGM = true;
        musicVolume = 0.5f;
        lang = "Eng";
        confirmTurn = true;
        scale = 1;
        leader = DefaultLeaderFlags(raw.constant);
        prevMapType = RandomMapType;
        prevMapSize = RandomMapSize;
        prevObjective = 0;
        prevBgm = [1, 2];
        prevLeaderUnitId = [raw.constant.defaultBlueLeader, raw.constant.defaultRedLeader];
        prevHasLeader = true;
        prevHasPower = true;
        prevAI = [false, true];
        for (int i = 0; i < raw.campaign.Count; i++)
        {
            campaignRecord.Add(new CampaignRecord((byte)i));
        }
    }

    /// <summary>
    /// Reads the progress file over this record's fields (keys the file lacks keep their values), mends
    /// what no save could have written and adds a record for every campaign the file predates. A match
    /// that does not fit the content is no longer offered for resume and its units are dropped (only a
    /// resume reads them). Nothing is written back.
    /// </summary>
    public void Load()
    {
        Json.FromJsonOverwrite(HashData.EncryptDecrypt(store.ReadText(filePath)), this);
        SavedProgressRepair.Mend(this, raw.constant);
        for (int i = campaignRecord.Count; i < raw.campaign.Count; i++)
        {
            campaignRecord.Add(new CampaignRecord((byte)i));
        }
        if (!SavedMatchCheck.IsResumable(this, raw))
        {
            if (resume)
            {
                Log.Write("<color=red>Error: the saved match does not fit the game's content and cannot be resumed</color>");
                resume = false;
            }
            // Only a resume reads the units. Records the file held as a few bytes each ("{}") would be
            // written back whole, growing the file past what the next start-up reads.
            unit = new List<Unit>();
        }
    }

    /// <summary>
    /// Saves the progress: the match in play, when there is one, becomes the saved match (its arrays
    /// and units shared, not copied) with <paramref name="_resume"/>; then the progress file and the
    /// checksum file are written as a pair. A failed write is logged and leaves the previous pair.
    /// </summary>
    public void Save(bool _resume)
    {
        var board = UIControl.control;
        var current = board.current;
        if (current.inGame)
        {
            resume = _resume;
            mapId = current.mapId;
            campaignId = current.campaignId;
            missionId = current.missionId;
            objective = current.objective;
            bgm = current.bgm;
            turn = current.turn;
            side = current.side;
            leaderUnitId = current.leaderUnitId;
            hasLeader = current.hasLeader;
            hasPower = current.hasPower;
            ai = current.ai;
            fund = current.fund;
            power = current.power;
            terrain = current.terrain;
            unitMap = current.unitMap;
            unitLastId = current.unitLastId;
            leaderId = current.leaderId;
            leaderRespawnTurn = current.leaderRespawnTurn;
            unit = new List<Unit>(current.unit);
        }
        try
        {
            WritePair(board.hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write("<color=red>Error: progress not saved: " + e.Message + "</color>");
        }
    }

    /// <summary>
    /// Both files go to temp copies first; then the progress file and after it the checksum file are
    /// renamed into place. A crash before the first rename leaves the old pair, after it the new
    /// progress file with its digest waiting in the checksum temp copy (taken at the next start-up).
    /// The folder is flushed once after both renames, which makes the save durable.
    /// </summary>
    private void WritePair(HashData _hash)
    {
        byte[] stored = Encoding.UTF8.GetBytes(HashData.EncryptDecrypt(Json.ToJson(this)));
        if (stored.Length > Storage.MaxFileBytes)
        {
            // The next start-up would refuse it, and the pair it replaced with it.
            throw new IOException("the progress file would hold " + stored.Length + " bytes, over the " + Storage.MaxFileBytes + "-byte cap");
        }
        var temps = store.WriteTemps((filePath, stored), _hash.StageGoalHash(stored));
        string goalTemp = temps[0];
        string hashTemp = temps[1];
        store.Rename(goalTemp, filePath);
        _hash.CommitGoalHash(hashTemp);
        // Only now is the pair on disk for good: a power cut before this may still bring back the old pair.
        store.FlushFolder(filePath);
    }

    /// <summary>One flag per leader kind, only the default blue leader's (the Lord's) set.</summary>
    internal static bool[] DefaultLeaderFlags(Constant _constant)
    {
        var flags = new bool[_constant.leaderCount + 1];
        flags[_constant.defaultBlueLeader - _constant.normalUnitCount] = true;
        return flags;
    }
}
