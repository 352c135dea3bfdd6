using System.Runtime.CompilerServices;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>Puts the game's screen and its controllers into a host, the board controller first of all.</summary>
public static class GameBoot
{
    // The screen each host's running board controller was linked to; the panels link to the same one.
    private static readonly ConditionalWeakTable<Host, GameScreenLayout> Screens = new();

    // The trophy panel's controller of each host, registered with its board, waiting to join the host.
    private static readonly ConditionalWeakTable<Host, TrophyPanelControl> Trophies = new();

    /// <summary>
    /// Builds the screen, links it to a new board controller and adds the controller as the frame
    /// routine; its start-up runs at once, and the trophy panel's controller is registered after it. A
    /// second controller in the same host removes its screen.
    /// </summary>
    public static UIControl AddBoardController(Host host)
    {
        var layout = GameScreenLayout.Build(host.canvas, host.resources);
        var board = new UIControl();
        layout.Link(board);
        host.AddController(board, everyFrame: true);
        if (UIControl.control != board)
        {
            layout.Destroy();
        }
        else
        {
            Screens.AddOrUpdate(host, layout);
            // The sound controller, made next, has the trophy panel built before the panels wake, so
            // its controller is made and registered now and joins the host with the other panels.
            var trophy = new TrophyPanelControl();
            layout.trophy.Link(trophy, board);
            trophy.Register();
            Trophies.AddOrUpdate(host, trophy);
        }
        return board;
    }

    /// <summary>The unit menu and the terrain strip of the match screen, each made the single one of its class.</summary>
    public static void AddMenuControllers(Host host)
    {
        var unitMenu = new UnitMenuControl();
        var terrainMenu = new TerrainMenuControl();
        if (Screens.TryGetValue(host, out var layout))
        {
            layout.LinkMenus(unitMenu, terrainMenu);
        }
        host.AddController(unitMenu);
        host.AddController(terrainMenu);
    }

    /// <summary>The panel controllers, each made the single one of its class; add them after the sound controller.</summary>
    public static void AddPanelControllers(Host host)
    {
        AddMenuControllers(host);
        var random = new RandomGamePanelControl();
        var leaders = new SelectLeaderPanelControl();
        var unit = new UnitPanelControl();
        var deploy = new DeployPanelControl();
        var skill = new SkillPanelControl();
        var powers = new PowerPanelControl();
        var campaign = new CampaignPanelControl();
        var settings = new SettingPanelControl();
        var info = new GameInfoPanelControl();
        var terrain = new TerrainPanelControl();
        if (Screens.TryGetValue(host, out var layout))
        {
            layout.LinkPanels(UIControl.control, random, leaders, unit, deploy, skill, powers, campaign, settings, info, terrain);
        }
        host.AddController(random);
        host.AddController(leaders);
        host.AddController(unit);
        host.AddController(deploy);
        host.AddController(skill);
        host.AddController(powers);
        host.AddController(campaign);
        host.AddController(settings);
        host.AddController(info);
        host.AddController(terrain);
        if (Trophies.TryGetValue(host, out var trophy))
        {
            host.AddController(trophy);
        }
    }
}
