using System.Globalization;
using System.Numerics;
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
/// The trophies earned in campaigns and the twenty leaders, each with the trophy count that unlocks
/// it. Built once at start-up, so the first opening finds it ready.
/// </summary>
public sealed class TrophyPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static TrophyPanelControl control = null!;

    /// <summary>Leaders to a row, and the steps between them.</summary>
    public const int RowLength = 8;
    public const float ColumnStep = 64;
    public const float RowStep = 75;

    private static readonly Vector2 TopLeft = new(0, 1);

    // Centred under its picture, which it starts 9 to the right of.
    private static readonly Vector2 ThresholdSize = new(ColumnStep - 18, 20);

    public CurrentData current = new();
    public RawData raw = new();
    public GoalData goal = new();

    public Element? Title;
    public Element? TrophyCount;
    public Element? UnitList;

    private static UIControl board => UIControl.control;

    private Constant constant => raw.constant;

    public override void Awake() => Register();

    /// <summary>Makes this the single instance over the board's content; the start-up does it before the sound controller wakes.</summary>
    public void Register()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Shows the count and rebuilds the leaders with their thresholds.</summary>
    public void initialize()
    {
        current = board.current;
        goal = board.goal;
        DestroyChildren(UnitList);
        SetText(TrophyCount, goal.trophyCount.ToString(CultureInfo.InvariantCulture));

        // The first two rows column by column, then the third.
        int first = constant.normalUnitCount + 1;
        for (int c = 0; c < RowLength; c++)
        {
            AddLeader(first + c, ColumnStep * c, 0);
            AddLeader(first + RowLength + c, ColumnStep * c, -RowStep);
        }
        for (int c = 0; c < constant.leaderCount - 2 * RowLength; c++)
        {
            AddLeader(first + 2 * RowLength + c, ColumnStep * c, -2 * RowStep);
        }
        Translation();
    }

    private void Translation() => SetText(Title, board.GetTranslation("Trophy"));

    private void AddLeader(int _kind, float _x, float _y)
    {
        if (UnitList == null || board.unitRawImage == null || board.iconLabel == null || _kind >= raw.unit.Count)
        {
            return;
        }
        var r = raw.unit[_kind];
        var image = Element.Instantiate(board.unitRawImage, UnitList);
        image.name = _kind.ToString(CultureInfo.InvariantCulture);
        // Placed by its top-left corner, one column wide: its threshold fits under it, above the next row.
        image.pivot = TopLeft;
        image.sizeDelta = new Vector2(ColumnStep, ColumnStep);
        image.localPosition = new Vector3(_x, _y, 0);
        ShowPicture(image, RandomGamePanelControl.UnitPicturePrefix + r.IconFolder(0) + "/00");
        image.SetActive(true);

        var label = Element.Instantiate(board.iconLabel, UnitList);
        label.pivot = TopLeft;
        label.sizeDelta = ThresholdSize;
        label.localPosition = new Vector3(_x + 9, _y - 54, 0);
        SetText(label, r.cost.ToString(CultureInfo.InvariantCulture));
        label.SetActive(true);
    }

    public void ShowHelp()
    {
        board.OpenMsgPanel("Help", "Complete story mode objectives and side missions to earn trophies. After accumulating a certain number of trophies, the corresponding leader can be unlocked.");
        AudioControl.control?.PlayClick();
    }
}
