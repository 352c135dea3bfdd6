using DiamondTactics.Ai;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// Ending a turn, the full-screen banners and the two game-menu buttons that follow the match
/// (leader power and next unit).
/// </summary>
public partial class UIControl
{
    /// <summary>Banner kind of a turn hand-over.</summary>
    public const string EndTurnSpark = "End Turn";

    /// <summary>Banner kind of an announced leader power.</summary>
    public const string UsePowerSpark = "Use Power";

    /// <summary>Picture of the power button below the second level.</summary>
    public const string PowerIconPicture = "Img/Icon/PowerIcon";

    /// <summary>Picture of the power button with the meter full.</summary>
    public const string Power2IconPicture = "Img/Icon/Power2Icon";

    /// <summary>Alpha of a game-menu button that has nothing to offer.</summary>
    public const float DimmedAlpha = 0.5f;

    /// <summary>The end-turn button: asks first when the settings say so.</summary>
    public void EndTurn()
    {
        if (goal.confirmTurn)
        {
            OpenConfirmPanel(EndTurnSpark);
            return;
        }
        ConfirmEndTurn();
    }

    /// <summary>
    /// Hands the play to the other side and shows its turn banner, unless a death at a turn start
    /// decided the match: then the win banner stays and nothing is handed over.
    /// </summary>
    public void ConfirmEndTurn()
    {
        if (!current.endTurn())
        {
            return;
        }
        aiTurn = current.ai[current.side];
        ShowGameMenu();
        CheckUnitMap();
        RefreshUnitIcons();
        AudioControl.control?.PlayEndTurn();

        var constant = raw.constant;
        string text = GetTranslation("Turn") + " " + current.turn + " - " + GetTranslation(SideName(current.side));
        ShowSparkScreen(text, current.side == 0 ? constant.blue : constant.red, EndTurnSpark);
    }

    /// <summary>Repairs the unit grid against the unit list, each repair with its red log line.</summary>
    public void CheckUnitMap()
    {
        var unitMap = current.unitMap;
        var units = current.unit;
        for (int cell = 0; cell < unitMap.Length; cell++)
        {
            int v = unitMap[cell];
            if (v <= 0)
            {
                continue;
            }
            if (v > units.Count)
            {
                Log.Write("<color=red>Error: Unit Not Found</color>");
                unitMap[cell] = 0;
                continue;
            }
            var u = units[v - 1];
            if (u.carryId != -1 && u.mapId != cell)
            {
                Log.Write("<color=red>Error: UnitMap Not Match</color>");
                unitMap[cell] = 0;
                if (u.state != raw.constant.deadId && u.mapId >= 0 && u.mapId < unitMap.Length)
                {
                    unitMap[u.mapId] = u.id + 1;
                }
            }
        }
        foreach (var u in units)
        {
            if (u.state == raw.constant.deadId || u.carryId == -1)
            {
                continue;
            }
            int cell = u.mapId;
            if (cell < 0 || cell >= unitMap.Length)
            {
                continue;
            }
            if (unitMap[cell] != u.id + 1)
            {
                Log.Write("<color=red>Error: UnitMap Not Match: " + cell + "</color>");
                unitMap[cell] = u.id + 1;
            }
        }
    }

    /// <summary>Shows a full-screen banner; it takes the next tap, also during a computer turn.</summary>
    public void ShowSparkScreen(string _msg, Color _color, string _sparkType)
    {
        confirmPanel?.SetActive(false);
        if (sparkMsg?.label != null)
        {
            sparkMsg.label.text = _msg;
            sparkMsg.label.color = _color;
        }
        SetLabel(sparkMsgShadow, _msg);
        sparkType = _sparkType;
        sparkPanel?.SetActive(true);
        AudioControl.control?.PlayClick();
        unclickBg?.SetActive(false);
    }

    /// <summary>A tap on the banner: a turn banner hands over, the win banner opens the match information, a power banner applies the power.</summary>
    public void ClickSparkScreen()
    {
        switch (sparkType)
        {
            case EndTurnSpark:
                currentPanel = sparkPanel;
                ClosePanel();
                if (aiTurn)
                {
                    unclickBg?.SetActive(true);
                    ai = NewPlanner();
                    ai.Think();
                }
                int last = current.side < lastClickMapId.Length ? lastClickMapId[current.side] : -1;
                if (last != -1)
                {
                    // Each side finds the board where it last tapped.
                    MoveScreen(last);
                }
                break;
            case WinGameSpark:
                OpenInfoPanel();
                break;
            case UsePowerSpark:
                currentPanel = sparkPanel;
                ClosePanel();
                UseAnnouncedPower();
                if (aiTurn)
                {
                    unclickBg?.SetActive(true);
                }
                break;
        }
    }

    /// <summary>The power button: dimmed until the side's meter allows a power, its second picture with the meter full.</summary>
    public void RefreshPowerMeter()
    {
        if (powerButton?.image == null)
        {
            return;
        }
        var constant = raw.constant;
        int side = current.side;
        int meter = side < current.power.Length ? current.power[side] : 0;
        bool devilKing = side < current.leaderUnitId.Length && current.leaderUnitId[side] == constant.devilKingId;
        bool unusable = !current.hasPower || meter < constant.powerLevel[0] || (devilKing && meter < constant.powerLevel[1]);
        string picture = !unusable && meter == constant.powerLevel[1] ? Power2IconPicture : PowerIconPicture;
        powerButton.image.picture = LoadPicture(picture);
        SetAlpha(powerButton, unusable ? DimmedAlpha : 1f);
    }

    /// <summary>The next-unit button: full while a unit of the side to play that is not aboard can still act.</summary>
    public void RefreshNextButton()
    {
        if (nextButton?.image == null)
        {
            return;
        }
        bool someoneCanAct = false;
        for (int i = current.unit.Count - 1; i >= 0; i--)
        {
            var u = current.unit[i];
            if (u.side == current.side && u.state < raw.constant.doneId && u.carryId != -1)
            {
                someoneCanAct = true;
                break;
            }
        }
        SetAlpha(nextButton, someoneCanAct ? 1f : DimmedAlpha);
    }

    private static void SetAlpha(Engine.Ui.Element _element, float _alpha)
    {
        if (_element.image != null)
        {
            var c = _element.image.color;
            _element.image.color = new Color(c.r, c.g, c.b, _alpha);
        }
    }

    /// <summary>A fresh planner for the side now under computer control.</summary>
    private AIControl NewPlanner() => new AIControl(current.side);

    /// <summary>
    /// Where a tapped power banner applies the announced power. The power panel supplies the body in
    /// a file of its own: <c>partial void UseAnnouncedPower() => PowerPanelControl.control.UsePower();</c>.
    /// </summary>
    partial void UseAnnouncedPower();
}
