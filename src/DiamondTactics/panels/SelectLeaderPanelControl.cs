using System.Globalization;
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
/// The grid of leader pictures over a set-up panel. A leader's picture opens its card with a
/// Select button; in a random game the grid also offers no leader and a random leader. The grid
/// holds no choice of its own: every choice goes straight into the match state being set up.
/// </summary>
public sealed class SelectLeaderPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static SelectLeaderPanelControl control = null!;

    public const string NoLeaderPicture = "Img/Unit/No";

    /// <summary>The background's fixed children (title, close button) come before the icons.</summary>
    public const int FixedChildren = 2;

    public CurrentData current = new();
    public RawData raw = new();
    public GoalData goal = new();

    public Element? Bg;
    public Element? Title;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Title and grid for side <paramref name="_side"/>: 0 blue, any other red.</summary>
    public void initialize(byte _side)
    {
        current = board.current;
        goal = board.goal;
        SetText(Title, board.GetTranslation(_side != 0 ? "Pick Your Opponent" : "Pick Your Leader"));
        DestroyChildren(Bg, FixedChildren);

        var constant = raw.constant;
        int first = constant.normalUnitCount + 1;
        for (int c = 0; c < 8; c++)
        {
            float x = 8 + 64 * c;
            AddLeaderIcon((byte)(first + c), x, -36, _side);
            AddLeaderIcon((byte)(first + 8 + c), x, -100, _side);
        }
        for (int c = 0; c < 6; c++)
        {
            AddLeaderIcon((byte)(first + 16 + c), 8 + 64 * c, -164, _side);
        }
    }

    private void AddLeaderIcon(byte _unitId, float _x, float _y, byte _side)
    {
        var template = board.iconButton;
        if (Bg == null || template == null)
        {
            return;
        }
        var constant = raw.constant;
        int lastLeader = constant.normalUnitCount + constant.leaderCount;
        var icon = Element.Instantiate(template, Bg);
        icon.localPosition = new System.Numerics.Vector3(_x, _y, 0);
        icon.name = _unitId.ToString(CultureInfo.InvariantCulture);
        if (_unitId <= lastLeader)
        {
            ShowPicture(icon, RandomGamePanelControl.UnitPicturePrefix + raw.unit[_unitId].IconFolder(_side) + "/00");
            Bind(icon, () => board.OpenLeaderPanel(_unitId, UnitPanelControl.SelectType, _side));
        }
        else if (_unitId == lastLeader + 1)
        {
            ShowPicture(icon, NoLeaderPicture);
            Bind(icon, SelectNoLeader);
        }
        else
        {
            ShowPicture(icon, RandomGamePanelControl.RandomBluePicture);
            Bind(icon, () => SelectRandomLeader(_side));
        }
        // A campaign offers its leaders only.
        icon.SetActive(current.campaignId == CurrentData.RandomGameCampaignId || _unitId <= lastLeader);
    }

    public void CloseSelectLeaderPanel()
    {
        board.selectLeaderPanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    private void SelectNoLeader()
    {
        current.leaderUnitId[0] = 0;
        current.leaderUnitId[1] = 0;
        current.hasLeader = false;
        current.hasPower = false;
        RandomGamePanelControl.control?.SelectNoLeader();
        board.selectLeaderPanel?.SetActive(false);
        AudioControl.control?.PlayClick();
    }

    private void SelectRandomLeader(byte _side)
    {
        if (_side != 0)
        {
            current.leaderUnitId[1] = RandomGamePanelControl.RandomLeader;
            RandomGamePanelControl.control?.ChangeOpponent("Randomr", true);
        }
        else
        {
            current.leaderUnitId[0] = RandomGamePanelControl.RandomLeader;
            RandomGamePanelControl.control?.ChangeLeader("Randomb", true);
        }
        board.selectLeaderPanel?.SetActive(false);
        AudioControl.control?.PlayClick();
    }
}
