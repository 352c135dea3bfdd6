using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// The random-game set-up: leader mode and leaders, who plays each side, each side's music, the
/// objective, and the type and size of map to draw. While it is open the match state's leader,
/// music and computer arrays are the remembered set-up's own, so those choices are remembered at
/// once; the rest is remembered when the match starts.
/// </summary>
public sealed class RandomGamePanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static RandomGamePanelControl control = null!;

    /// <summary>Map types the panel offers, in the order of its cycle.</summary>
    public static readonly string[] MapTypes = [GoalData.RandomMapType, "Land", "Sea", "Air", "All"];

    /// <summary>
    /// Draws before the search gives up on the chosen size; at 1 in 100 maps matching this still
    /// fails less than once in 10^43 starts.
    /// </summary>
    public const int MaxDraws = 10000;

    public CurrentData current = new();
    public RawData raw = new();
    public GoalData goal = new();

    public Element? Title;
    public Element? LeaderLabel;
    public Element? OpponentLabel;
    public Element? Leader;
    public Element? Opponent;
    public Element? LeaderButtonText;
    public Element? MusicLabel;
    public Element? MusicButtonText;
    public Element? Music2ButtonText;
    public Element? GameTypeLabel;
    public Element? GameTypeButtonText;
    public Element? ObjectiveLabel;
    public Element? ObjectiveButtonText;
    public Element? MapTypeLabel;
    public Element? MapTypeButtonText;
    public Element? MapSizeLabel;
    public Element? MapSizeButtonText;
    public Element? StartGameText;

    /// <summary>Makes the generators of the map and leader draws; tests give seeded ones.</summary>
    public Func<Rng> newRandom = () => new Rng();

    private static UIControl board => UIControl.control;

    private Constant constant => raw.constant;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Preselects the last set-up and labels everything.</summary>
    public void initialize()
    {
        current = board.current;
        goal = board.goal;

        current.objective = goal.prevObjective;
        current.leaderUnitId = goal.prevLeaderUnitId;
        current.hasLeader = goal.prevHasLeader;
        current.hasPower = goal.prevHasPower;
        current.ai = goal.prevAI;
        current.bgm = goal.prevBgm;
        // A type or size the panel does not offer (an old or edited save) would match no map.
        current.mapType = Array.IndexOf(MapTypes, goal.prevMapType) >= 0 ? goal.prevMapType : GoalData.RandomMapType;
        current.mapSize = goal.prevMapSize is 1 or 2 or 3 ? goal.prevMapSize : GoalData.RandomMapSize;
        // So is a leader that is no leader kind: it would start a match with a troop, or with a kind the content lacks.
        for (int s = 0; s < 2; s++)
        {
            if (!IsLeaderChoice(current.leaderUnitId[s]))
            {
                current.leaderUnitId[s] = 0;
            }
        }

        UpdateLeaderIcon();
        if (current.hasLeader || current.hasPower)
        {
            ShowLeaderPictures();
        }

        SetText(LeaderButtonText, board.getLeaderModeText());
        SetText(GameTypeButtonText, board.getGameTypeText());
        SetText(MusicButtonText, board.getMusicText(0));
        SetText(Music2ButtonText, board.getMusicText(1));
        SetText(ObjectiveButtonText, board.getObjectiveText());
        SetText(MapTypeButtonText, getMapTypeText());
        SetText(MapSizeButtonText, getMapSizeText());

        current.campaignId = CurrentData.RandomGameCampaignId;
        Translation();
    }

    private void Translation()
    {
        SetText(Title, board.GetTranslation("Game Setup"));
        SetText(LeaderLabel, board.GetTranslation("Leader"));
        SetText(OpponentLabel, board.GetTranslation("Opponent"));
        SetText(MusicLabel, board.GetTranslation("Music"));
        SetText(GameTypeLabel, board.GetTranslation("Game Type"));
        SetText(ObjectiveLabel, board.GetTranslation("Objective"));
        SetText(MapTypeLabel, board.GetTranslation("Map Type"));
        SetText(MapSizeLabel, board.GetTranslation("Map Size"));
        SetText(StartGameText, board.GetTranslation("Start Game"));
    }

    /// <summary>With leaders or powers, a missing leader becomes the side's default and both pictures show.</summary>
    public void UpdateLeaderIcon()
    {
        bool shown = current.hasLeader || current.hasPower;
        if (shown)
        {
            if (current.leaderUnitId[0] == 0)
            {
                current.leaderUnitId[0] = constant.defaultBlueLeader;
            }
            if (current.leaderUnitId[1] == 0)
            {
                current.leaderUnitId[1] = constant.defaultRedLeader;
            }
        }
        Show(Leader, shown);
        Show(Opponent, shown);
    }

    /// <summary>No leader, a random one, or a leader kind of the content.</summary>
    private bool IsLeaderChoice(byte _unitId) =>
        _unitId is 0 or RandomLeader
        || (_unitId > constant.normalUnitCount && _unitId <= constant.normalUnitCount + constant.leaderCount && _unitId < raw.unit.Count);

    private void ShowLeaderPictures()
    {
        ShowPicture(Leader, LeaderPicture(current.leaderUnitId[0], 0));
        ShowPicture(Opponent, LeaderPicture(current.leaderUnitId[1], 1));
    }

    private string LeaderPicture(byte _unitId, int _side)
    {
        if (_unitId == RandomLeader)
        {
            return _side == 0 ? RandomBluePicture : RandomRedPicture;
        }
        return UnitPicturePrefix + raw.unit[_unitId].IconFolder(_side) + "/00";
    }

    /// <summary>The leader id that asks for a leader drawn at the start.</summary>
    public const byte RandomLeader = 255;

    public const string UnitPicturePrefix = "Img/Unit/";
    public const string RandomBluePicture = "Img/Unit/Randomb";
    public const string RandomRedPicture = "Img/Unit/Randomr";

    public void LeaderClick() => board.OpenSelectLeaderPanel(0);

    public void OpponentClick() => board.OpenSelectLeaderPanel(1);

    /// <summary>Leader &amp; Power → Leader Only → Power Only → No Leader → Leader &amp; Power.</summary>
    public void LeaderButtonClick()
    {
        if (current.hasLeader && current.hasPower)
        {
            current.hasPower = false;
        }
        else if (current.hasLeader)
        {
            current.hasLeader = false;
            current.hasPower = true;
            current.objective = 0;
            SetText(ObjectiveButtonText, board.getObjectiveText());
        }
        else if (current.hasPower)
        {
            current.leaderUnitId[0] = 0;
            current.leaderUnitId[1] = 0;
            current.hasPower = false;
            Show(Leader, false);
            Show(Opponent, false);
        }
        else
        {
            current.leaderUnitId[0] = constant.defaultBlueLeader;
            current.leaderUnitId[1] = constant.defaultRedLeader;
            current.hasLeader = true;
            current.hasPower = true;
            Show(Leader, true);
            Show(Opponent, true);
            ShowLeaderPictures();
        }
        SetText(LeaderButtonText, board.getLeaderModeText());
        AudioControl.control?.PlayClick();
    }

    /// <summary>Man vs AI → Man vs Man → AI vs AI → Man vs AI.</summary>
    public void GameTypeButtonClick()
    {
        if (current.ai[0])
        {
            current.ai[0] = false;
        }
        else if (current.ai[1])
        {
            current.ai[1] = false;
        }
        else
        {
            current.ai[0] = true;
            current.ai[1] = true;
        }
        SetText(GameTypeButtonText, board.getGameTypeText());
        AudioControl.control?.PlayClick();
    }

    public void MusicButtonClick() => NextMusic(0, MusicButtonText);

    public void Music2ButtonClick() => NextMusic(1, Music2ButtonText);

    private void NextMusic(byte _side, Element? _text)
    {
        current.bgm[_side] = current.bgm[_side] >= constant.bgmCount ? (byte)0 : (byte)(current.bgm[_side] + 1);
        SetText(_text, board.getMusicText(_side));
        AudioControl.control?.PlayClick();
        AudioControl.control?.PlayInGameMusic(_side);
    }

    /// <summary>Toggles Kill All and Kill Leader; without a leader it does nothing, silently.</summary>
    public void ObjectiveButtonClick()
    {
        if (!current.hasLeader)
        {
            return;
        }
        current.objective = current.objective == 0 ? (byte)1 : (byte)0;
        SetText(ObjectiveButtonText, board.getObjectiveText());
        AudioControl.control?.PlayClick();
    }

    public void MapTypeButtonClick()
    {
        int at = Array.IndexOf(MapTypes, current.mapType);
        current.mapType = at < 0 ? GoalData.RandomMapType : MapTypes[(at + 1) % MapTypes.Length];
        SetText(MapTypeButtonText, getMapTypeText());
        AudioControl.control?.PlayClick();
    }

    public void MapSizeButtonClick()
    {
        current.mapSize = current.mapSize switch
        {
            GoalData.RandomMapSize => 1,
            1 => 2,
            2 => 3,
            _ => GoalData.RandomMapSize,
        };
        SetText(MapSizeButtonText, getMapSizeText());
        AudioControl.control?.PlayClick();
    }

    private string getMapTypeText() => board.GetTranslation(current.mapType switch
    {
        GoalData.RandomMapType => "Random",
        "Land" => "Land",
        "Sea" => "Land & Sea",
        "Air" => "Land & Air",
        _ => "All",
    });

    private string getMapSizeText() => board.GetTranslation(current.mapSize switch
    {
        1 => "Small",
        GoalData.RandomMapSize => "Random",
        2 => "Medium",
        _ => "Large",
    });

    public void ShowHelp()
    {
        board.OpenMsgPanel("Help", "Click leader icon to select leader. (Except No Leader)");
        AudioControl.control?.PlayClick();
    }

    /// <summary>Remembers the set-up, draws the map and any random leader, builds the board and saves the new match.</summary>
    public void StartGame()
    {
        goal.prevMapType = current.mapType;
        goal.prevMapSize = current.mapSize;
        goal.prevObjective = current.objective;
        goal.prevBgm = current.bgm;
        goal.prevLeaderUnitId = current.leaderUnitId;
        goal.prevHasLeader = current.hasLeader;
        goal.prevHasPower = current.hasPower;
        goal.prevAI = current.ai;

        current.mapId = GetRandomMapId(newRandom());
        current.side = 0;
        if (current.leaderUnitId[0] == RandomLeader || current.leaderUnitId[1] == RandomLeader)
        {
            // The devil king is never drawn.
            var pool = new List<byte>();
            for (int k = constant.normalUnitCount + 1; k < constant.normalUnitCount + constant.leaderCount; k++)
            {
                pool.Add((byte)k);
            }
            for (int s = 0; s < 2; s++)
            {
                if (current.leaderUnitId[s] == RandomLeader)
                {
                    current.leaderUnitId[s] = pool[newRandom().Range(0, pool.Count)];
                }
            }
        }

        // The match gets arrays of its own: the remembered set-up keeps the drawn leaders, the match its play.
        current.leaderUnitId = (byte[])current.leaderUnitId.Clone();
        current.bgm = (byte[])current.bgm.Clone();
        current.ai = (bool[])current.ai.Clone();

        current.InitializeMap(raw.mapRandom[current.mapId]);
        board.LoadMap();
        board.LoadUnit();
        board.ShowGameMenu();
        goal.Save(true);

        board.gameScreen?.SetActive(true);
        board.randomGamePanel?.SetActive(false);
        AudioControl.control?.PlayClick();
    }

    /// <summary>
    /// A uniform draw among the random maps of the chosen type and size. The draws are bounded:
    /// when no map of that size is drawn in time, any map of the chosen type is taken, and failing
    /// that any map at all, so a start never hangs.
    /// </summary>
    public int GetRandomMapId(Rng _rand)
    {
        int n = raw.mapRandom.Count;
        bool anyType = current.mapType == GoalData.RandomMapType;
        if (current.mapSize == GoalData.RandomMapSize && anyType)
        {
            return _rand.Range(0, n);
        }
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            int i = _rand.Range(0, n);
            var m = raw.mapRandom[i];
            bool accepted = current.mapSize != GoalData.RandomMapSize
                ? (anyType || current.mapType == m.type) && m.size == current.mapSize
                : current.mapType == m.type;
            if (accepted)
            {
                return i;
            }
        }
        Log.Write("<color=red>Error: no random map of type " + current.mapType + " and size " + current.mapSize + "</color>");
        var ofType = Enumerable.Range(0, n).Where(i => anyType || raw.mapRandom[i].type == current.mapType).ToList();
        return ofType.Count > 0 ? ofType[_rand.Range(0, ofType.Count)] : _rand.Range(0, n);
    }

    /// <summary>Blue's picture: a leader's folder, or a random picture's name when <paramref name="_random"/>.</summary>
    public void ChangeLeader(string _iconname, bool _random) =>
        ShowPicture(Leader, UnitPicturePrefix + _iconname + (_random ? "" : "/00"));

    public void ChangeOpponent(string _iconname, bool _random) =>
        ShowPicture(Opponent, UnitPicturePrefix + _iconname + (_random ? "" : "/00"));

    /// <summary>The leader grid chose no leader: the pictures hide and the mode button follows, silently.</summary>
    public void SelectNoLeader()
    {
        Show(Leader, false);
        Show(Opponent, false);
        SetText(LeaderButtonText, board.getLeaderModeText());
    }
}
