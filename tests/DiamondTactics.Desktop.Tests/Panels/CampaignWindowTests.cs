/*
 * Checks that progress survives a restart by running two pairs of backend and frame loop, one
 * after the other, over one temporary data folder. The first pair wins a match and leaves a
 * record; the second builds a fresh board and must show the same figures, with the turn count
 * carried across in a local. Clicks name the state they wait for, so the steps depend on the order
 * in which panels open. Small helpers find buttons by name, arrange the units and judge the
 * captured pictures.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;
using Raylib_cs;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Panels;

/// <summary>
/// A campaign mission played in the real window by mouse clicks: the campaign list, the first
/// tutorial mission's set-up, Start Game, two strikes that end the match, the win banner; then the
/// game is started again over the same data folder and the mission's record and the trophies are shown. Screenshots
/// go to the temp folder (diamond-tactics-screens/) for the README.
/// </summary>
public sealed class CampaignWindowTests
{

    [Fact]
    public void A_tutorial_mission_won_by_clicks_keeps_its_record_after_a_restart()
    {
        Display.Require();
        // A new folder name for each run keeps an earlier run's records from changing the 0/4
        // expected at the start.
        string data = Path.Combine(Path.GetTempPath(), "dt-campaign-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside both blocks, because the first game sets it and the second compares
            // its text with it.
            int turns;
            // Both objects are disposed at the end of this block, the loop before the backend, so
            // the first window is gone before the second one opens.
            using (var backend = new RaylibBackend(new BackendOptions { audio = false }))
            using (var loop = new FrameLoop(backend, data))
            {
                Startup.Configure(loop.Host);
                var board = UIControl.control;
                loop.RunFrames(2);
                var campaign = OpenCampaignList(backend, loop, board);
                Assert.Equal("Tutorial - 0/4", PanelParts.GetText(CampaignButton(campaign, 0).GetChild(0)));
                var shot = Capture(backend, loop, "campaign-list");
                AssertShown(shot, campaign.Bg!, backend, "the campaign list");

                Click(backend, loop, CampaignButton(campaign, 0), () => campaign.MissionPanel!.activeSelf, "the mission grid");
                Click(backend, loop, MissionButton(campaign, 0), () => campaign.CampaignGamePanel!.activeSelf, "the mission's set-up");
                shot = Capture(backend, loop, "mission-panel");
                AssertShown(shot, campaign.CampaignGamePanel!.GetChild(0), backend, "the mission's set-up");
                Assert.Equal("All friendly units not dead (Not Completed)", PanelParts.GetText(campaign.SubObjective));

                Click(backend, loop, campaign.StartGameText!, () => board.gameScreen!.activeSelf && board.current.inGame, "the mission to start");
                loop.RunFrames(3);

                // Each red unit, weakened, stands beside a blue one; two strikes end the match.
                var current = board.current;
                // Copied into lists of their own, so the units stay within reach by index while
                // the match changes around them; side 0 is blue and side 1 is red.
                var blues = current.unit.Where(u => u.side == 0).ToList();
                var reds = current.unit.Where(u => u.side == 1).ToList();
                Assert.Equal(2, blues.Count);
                Assert.Equal(2, reds.Count);
                // Each placement updates unitMap, so the second red unit cannot be put on the cell
                // just given to the first.
                for (int i = 0; i < 2; i++)
                {
                    PlaceBeside(board, reds[i], blues[i]);
                }
                loop.RunFrames(2);
                for (int i = 0; i < 2; i++)
                {
                    var blue = blues[i];
                    var red = reds[i];
                    // A strike takes three clicks: the blue unit to select it, the red one to
                    // preview, and the red one again to confirm. Waiting for attackableId to hold
                    // the red cell proves that the placement put it within reach.
                    ClickCell(backend, loop, board, blue.mapId, () => board.selectedUnitMapId == blue.mapId && current.attackableId.Contains(red.mapId), "blue unit " + i + " to be selected");
                    ClickCell(backend, loop, board, red.mapId, () => board.selectedUnitMapId2 == red.mapId, "the strike to be previewed");
                    bool last = i == 1;
                    // The first strike is over when the board is idle and nothing is selected,
                    // which the next selection needs. The last one ends the match, so the banner
                    // is awaited instead.
                    ClickCell(backend, loop, board, red.mapId,
                        () => red.state == board.raw.constant.deadId && (last ? board.sparkPanel!.activeSelf : !board.busy && board.selectedUnitMapId < 0), "the strike to land");
                }
                Assert.Equal("Blue Varn Win", board.sparkMsg!.label!.text);
                loop.RunFrames(5);
                shot = Capture(backend, loop, "campaign-win");
                AssertShown(shot, board.sparkPanel!, backend, "the win banner", background: false);

                // Single also proves that the win left one mission record and no more under
                // campaign 0.
                var record = Assert.Single(board.goal.campaignRecord[0].mission);
                turns = record.topTurn;
                // No blue unit fell and both red ones did, hence 0 lost and 2 kills; the second
                // game must show the same numbers as text.
                Assert.Equal((0, 2, 0), (record.topTurnLost, record.topTurnKill, record.topLost));
                Assert.Equal(1, record.subObjectiveCompleted);
                Assert.Equal(2, board.goal.trophyCount);
                Assert.False(board.goal.resume);
            }

            // The game started again over the same data folder shows the record.
            using (var backend = new RaylibBackend(new BackendOptions { audio = false }))
            using (var loop = new FrameLoop(backend, data))
            {
                Startup.Configure(loop.Host);
                // Read again after Configure, since the board of the first game belongs to a loop
                // that has been disposed.
                var board = UIControl.control;
                loop.RunFrames(2);
                var campaign = OpenCampaignList(backend, loop, board);
                Assert.Equal("Tutorial - 1/4", PanelParts.GetText(CampaignButton(campaign, 0).GetChild(0)));
                Click(backend, loop, CampaignButton(campaign, 0), () => campaign.MissionPanel!.activeSelf, "the mission grid");
                // The helper throws when no button is named "1", so this line requires the second
                // mission to be listed after the win.
                Assert.NotNull(MissionButton(campaign, 1));
                Click(backend, loop, MissionButton(campaign, 0), () => campaign.CampaignGamePanel!.activeSelf, "the mission's set-up");
                Assert.True(campaign.TopTurnLeader!.activeInHierarchy);
                Assert.Equal(turns + " Turn", PanelParts.GetText(campaign.TopTurn));
                Assert.Equal("0 Lost", PanelParts.GetText(campaign.TopTurnLost));
                Assert.Equal("2 Kill", PanelParts.GetText(campaign.TopTurnKill));
                Assert.Equal("All friendly units not dead (Completed)", PanelParts.GetText(campaign.SubObjective));
                var shot = Capture(backend, loop, "mission-record");
                AssertShown(shot, campaign.CampaignGamePanel!.GetChild(0), backend, "the mission's set-up with its record");

                // The two trophies in the trophy panel, opened from the new-game menu.
                board.ClosePanel();
                campaign.CloseCampaignGamePanel();
                campaign.CloseMissionPanel();
                Click(backend, loop, board.newGameButtonText!, () => board.newGamePanel!.activeSelf, "the new-game menu");
                var trophyButton = board.newGamePanel!.GetChild(0).Find("TrophyButton")!;
                Click(backend, loop, trophyButton, () => board.troplyPanel!.activeSelf, "the trophy panel");
                Assert.Equal("2", PanelParts.GetText(TrophyPanelControl.control.TrophyCount));
                shot = Capture(backend, loop, "trophy-panel");
                AssertShown(shot, board.troplyPanel!.GetChild(0), backend, "the trophy panel");
            }
        }
        finally
        {
            // Runs after both games are disposed. A folder that is missing or still in use raises
            // an IOException, which is dropped so that it does not hide the test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Expects the new-game button to be on screen. The control is fetched after the panel is open,
    /// and two more frames let the list be laid out before anyone looks for its buttons.
    /// </summary>
    private static CampaignPanelControl OpenCampaignList(RaylibBackend backend, FrameLoop loop, UIControl board)
    {
        Click(backend, loop, board.newGameButtonText!, () => board.newGamePanel!.activeSelf, "the new-game menu");
        Click(backend, loop, board.campaignButtonText!, () => board.campaignPanel!.activeSelf, "the campaign list");
        loop.RunFrames(2);
        return CampaignPanelControl.control;
    }

    /// <summary>
    /// Buttons are named by their index, so campaign 0 is the child "0". Destroyed children are
    /// left out, as an old button of the same name would make Single throw.
    /// </summary>
    private static Element CampaignButton(CampaignPanelControl campaign, int c) =>
        campaign.Bg!.children.Single(e => !e.destroyed && e.name == c.ToString());

    /// <summary>
    /// Works on the grid that is open at the moment, so the campaign must have been clicked first.
    /// </summary>
    private static Element MissionButton(CampaignPanelControl campaign, int m) =>
        campaign.MissionPanelBg!.children.Single(e => !e.destroyed && e.name == m.ToString());

    /// <summary>Moves the red unit, with 1 HP left, onto a free cell beside the blue one, and redraws its icon.</summary>
    private static void PlaceBeside(UIControl board, Unit red, Unit blue)
    {
        var current = board.current;
        int h = current.map.height;
        (int dx, int dy)[] sides = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        foreach (var (dx, dy) in sides)
        {
            int x = blue.x + dx, y = blue.y + dy;
            // The edge test must come before the index is worked out: with height 10, x 3 and y 10
            // would give 40, which is the cell of x 4 and y 0.
            if (x < 0 || y < 0 || x >= current.map.width || y >= h)
            {
                continue;
            }
            // Cells are numbered column by column: with height 10, x 3 and y 4 give cell 34.
            int cell = x * h + y;
            // A cell is free when unitMap holds 0 there; ground with a move cost of 0 for kind 1
            // is passed over as well. The red unit's present cell counts as taken too.
            if (current.unitMap[cell] != 0 || board.raw.terrain[current.terrain[cell]].getMoveCost(1) == 0)
            {
                continue;
            }
            // The old cell is cleared while x and y still describe it; done after the move, the
            // unit's old entry would stay behind.
            current.unitMap[red.mapId] = 0;
            board.unitBg!.Find("U" + red.id)?.Destroy();
            red.x = x;
            red.y = y;
            red.hp = 1;
            // The map stores the id plus one, so unit 0 is written as 1 and 0 remains the mark of
            // an empty cell.
            current.unitMap[cell] = red.id + 1;
            board.AddUnitIcon(red);
            return;
        }
        throw new InvalidOperationException("no free cell beside blue unit " + blue.id);
    }


    /// <summary>
    /// Passes when the frame's area holds over 100 colours and, unless background is false, when
    /// more than a fifth of it is near the panel's own fill. An area of 600 by 500 thus needs over
    /// 60000 such pixels.
    /// </summary>
    private static void AssertShown(Picture shot, Element frame, RaylibBackend backend, string what, bool background = true)
    {
        var rect = ScreenRect.FromEngine(frame.ScreenRect(), backend.ScreenHeight);
        if (background)
        {
            // The alpha is set to 1 because the match is made against the solid colour seen on
            // screen.
            var fill = CanvasRenderer.ToRaylib(frame.image!.color with { a = 1 });
            Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 24) > rect.width * rect.height / 5, what + " has no background");
        }
        Assert.True(PictureStats.DistinctColours(shot, rect) > 100, what + " shows no text or pictures");
    }

    private static Picture Capture(RaylibBackend backend, FrameLoop loop, string name)
    {
        // The request must come before the step, since the picture is taken from the frame that
        // the step draws.
        backend.CaptureNextFrame();
        loop.Step();
        var shot = backend.LastCapture!;
        Save(shot, name);
        return shot;
    }

    /// <summary>
    /// Takes a bare name and adds the folder and the extension; the folder is created when it does
    /// not exist yet.
    /// </summary>
    private static unsafe void Save(Picture shot, string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "diamond-tactics-screens");
        Directory.CreateDirectory(folder);
        // Pins the managed array, because the image holds a raw pointer to it. The export has to
        // stay inside this block, or the collector could move the bytes while raylib reads them.
        fixed (byte* data = shot.Rgba)
        {
            var image = new Image { Data = data, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        }
    }
}
