using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// Every shown text in the chosen language, and the set-up texts of the match the panels show.
/// Composite texts join pieces translated one by one; numbers stay as they are.
/// </summary>
public partial class UIControl
{
    /// <summary>A text in the language of the settings; the English text is the key.</summary>
    public string GetTranslation(string _key)
    {
        _translator ??= new Translator(raw);
        return _translator.GetTranslation(_key, goal.lang);
    }

    public string getObjectiveText() => GetTranslation(current.objective != 0 ? "Kill Leader" : "Kill All");

    /// <summary>The side objective of the campaign mission in play; a random game has none.</summary>
    public string getSubObjectiveText()
    {
        if (current.campaignId == CurrentData.RandomGameCampaignId)
        {
            return GetTranslation("No");
        }
        var mission = CurrentMission();
        if (mission == null)
        {
            return "";
        }
        byte type = mission.subObjectiveType;
        string UnitName() => type < raw.unit.Count ? GetTranslation(raw.unit[type].name) : "";
        return mission.subObjective switch
        {
            0 => GetTranslation("No"),
            1 => GetTranslation("Kill All"),
            2 => GetTranslation("Capture enemy base"),
            3 => GetTranslation("All friendly units not dead"),
            4 => GetTranslation("Kill all enemy ") + UnitName(),
            5 => UnitName() + GetTranslation(" friendly all not dead"),
            6 => UnitName() + GetTranslation(" enemy all not dead"),
            7 => type + GetTranslation(" turns win"),
            _ => "",
        };
    }

    public string getLeaderModeText() => GetTranslation((current.hasLeader, current.hasPower) switch
    {
        (true, true) => "Leader & Power",
        (true, false) => "Leader Only",
        (false, true) => "Power Only",
        _ => "No Leader",
    });

    public string getGameTypeText() =>
        GetTranslation(current.ai[0] ? "AI vs AI" : current.ai[1] ? "Man vs AI" : "Man vs Man");

    /// <param name="_id">The side.</param>
    public string getMusicText(byte _id) =>
        current.bgm[_id] != 0 ? "BGM " + current.bgm[_id] : GetTranslation("No Music");

    // A campaign or mission number that the content does not hold (a damaged save) has no side objective.
    private Mission? CurrentMission()
    {
        if (current.campaignId >= raw.campaign.Count)
        {
            return null;
        }
        var missions = raw.campaign[current.campaignId].mission;
        return current.missionId < missions.Count ? missions[current.missionId] : null;
    }
}
