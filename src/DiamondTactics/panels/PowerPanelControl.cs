using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// The leader-power panel: both sides' meters and the power the meter of the side to play allows.
/// OK only announces the power with its banner; tapping the banner applies it through
/// <see cref="UsePower"/>. The computer opens the panel and announces its power the same way.
/// </summary>
public sealed class PowerPanelControl : Controller
{
    public const string HelpText =
        "When power reach 100%, power 1 can be used. When power reach 200%, power 2 can be used. ";

    /// <summary>The single instance.</summary>
    public static PowerPanelControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();

    /// <summary>The power last announced; kept until the next announcement.</summary>
    public byte usingPowerId;

    public Element? Title;
    public Element? PowerMeterLabel;
    public Element? PowerMeter;
    public Element? OpponentPowerMeterLabel;
    public Element? OpponentPowerMeter;
    public Element? Desc;
    public Element? OKButton;
    public Element? OKButtonText;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Fills the panel for the side to play; OK is shown only while the offered power can be used.</summary>
    public void initialize()
    {
        current = board.current;
        Translate();
        var constant = raw.constant;
        int s = current.side;
        int m = current.power[s];
        byte leader = current.leaderUnitId[s];
        var power = OfferedPower();
        SetText(Title, board.GetTranslation("Use") + " " + board.GetTranslation(power.name));
        SetText(PowerMeter, Percent(m) + "%");
        SetText(OpponentPowerMeter, Percent(current.power[1 - s]) + "%");
        SetText(Desc, board.GetTranslation(power.desc));

        bool usable = m >= constant.powerLevel[0] && (leader != constant.devilKingId || m >= constant.powerLevel[1]);
        // A leader kind without a power record has nothing to announce.
        if (usable && power.id != 0)
        {
            Bind(OKButton, () => ShowPowerSparkScreen(power));
            Show(OKButton, true);
        }
        else
        {
            Show(OKButton, false);
        }
    }

    /// <summary>
    /// The power the meter of the side to play allows: the second one only with the meter exactly
    /// full, and never for the devil king, whose one power stands in the first place.
    /// </summary>
    public Power OfferedPower()
    {
        var constant = raw.constant;
        int s = current.side;
        byte leader = current.leaderUnitId[s];
        int level = current.power[s] == constant.powerLevel[1] && leader != constant.devilKingId ? 1 : 0;
        byte[] powers = leader < raw.unit.Count ? raw.unit[leader].powerId : [];
        int id = level < powers.Length ? powers[level] : 0;
        return raw.power[id < raw.power.Count ? id : 0];
    }

    /// <summary>Announces <paramref name="_power"/>: its yellow banner shows and this panel hides, silently.</summary>
    public void ShowPowerSparkScreen(Power _power)
    {
        usingPowerId = _power.id;
        board.ShowSparkScreen(board.GetTranslation(_power.name), raw.constant.yellow, UIControl.UsePowerSpark);
        Show(board.powerPanel, false);
    }

    public void ShowHelp()
    {
        board.OpenMsgPanel("Help", HelpText);
        AudioControl.control?.PlayClick();
    }

    /// <summary>Applies the announced power to the match of the last opening.</summary>
    public void UsePower()
    {
        int id = usingPowerId < raw.power.Count ? usingPowerId : 0;
        current.UsePower(raw.power[id]);
    }

    private void Translate()
    {
        SetText(PowerMeterLabel, board.GetTranslation("Power"));
        SetText(OKButtonText, board.GetTranslation("OK"));
        SetText(OpponentPowerMeterLabel, board.GetTranslation("Opponent"));
    }

    private string Percent(int _meter) =>
        CurrentData.PowerPercent(_meter, raw.constant.powerLevel[0]).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
