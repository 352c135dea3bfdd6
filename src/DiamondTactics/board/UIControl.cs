using DiamondTactics.Ai;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;

namespace DiamondTactics.Board;

/// <summary>
/// The board screen's controller and the owner of the shared state for the whole run: content,
/// saved progress and the current match. Other controllers, panels and the rules reach that state
/// through <see cref="control"/>. The screen layout links the element fields before the host wakes
/// the controller; every call that touches an element does nothing while it is absent, so the
/// rules also run with no screen at all.
/// </summary>
public partial class UIControl : Controller
{
    /// <summary>The single instance.</summary>
    public static UIControl control = null!;

    public const string rawPath = "Data/RawData";

    // Shared state.
    public RawData raw = new();
    public GoalData goal = new();
    public CurrentData current = new();
    public AIControl? ai;

    /// <summary>The side to play is under computer control.</summary>
    public bool aiTurn;

    // Touch and view.
    public System.Numerics.Vector3 touchPosOld;
    public System.Numerics.Vector3 firstTouchPosOld;
    public System.Numerics.Vector3 secondTouchPosOld;
    public float zoomSpeedModifier = 0.1f;
    public float panSpeedModifier = 0.01f;

    // Animations and busy flags (the hit group and the strike frames are with the exchange's code).
    public UnitObject? moveObject;
    public bool movingObject;
    public UnitObject? shakeScreen;
    public bool shakingScreen;
    public bool attacking;

    // Taps and selection.
    public int clickMapId = -1;
    public int selectedUnitMapId = -1;
    public int selectedUnitMapId2 = -1;
    public byte clickCount;
    public int nextUnitId = -1;
    public int[] lastClickMapId = [-1, -1];

    // Computer watchdog.
    public float aiTimer;
    public float aiCheckRate = 5f;

    // Walk cycle of the selected unit and animation timing.
    public string[] unitFrameArray = new string[4];
    public int unitAnimationId = -1;
    public Element? selectedUnitIcon;
    public int unitCurrentFrame;
    public float unitTimer;
    public float unitFrameRate = 0.2f;
    public float moveFrameRate = 0.05f;

    // Panel state.
    public Element? currentPanel;
    public string confirmPanelAction = "";

    // Templates copied by the board and the panels; the one selection frame.
    public Element? terrainIcon;
    public Element? clickIcon;
    public Element? unitIcon;
    public Element? moveIcon;
    public Element? attackIcon;
    public Element? iconButton;
    public Element? iconLabel;
    public Element? unitRawImage;
    public Element? selectIcon;

    // Title screen.
    public Element? newGameButtonText;
    public Element? resumeGameButton;
    public Element? resumeGameButtonText;
    public Element? newGamePanel;
    public Element? newGameTitle;
    public Element? randomGameButtonText;
    public Element? campaignButtonText;

    // Panels.
    public Element? campaignPanel;
    public Element? randomGamePanel;
    public Element? troplyPanel;
    public Element? settingsPanel;
    public Element? infoPanel;
    public Element? terrainPanel;
    public Element? unitPanel;
    public Element? deployPanel;
    public Element? selectLeaderPanel;
    public Element? skillPanel;
    public Element? powerPanel;

    // Match screen.
    public Element? gameScreen;

    /// <summary>The title screen's root, under the match screen; hidden while a match is shown.</summary>
    public Element? titleScreen;
    public Element? gameMenu;
    public Element? powerButton;
    public Element? nextButton;
    public Element? terrainMenu;
    public Element? unitMenu;

    // Board: the root the player pans and zooms, its four layers, and the input blocker.
    public Element? mapBg;
    public Element? terrainBg;
    public Element? moveBg;
    public Element? unitBg;
    public Element? clickBg;
    public Element? unclickBg;

    // Message box, confirm box and banner.
    public Element? msgPanel;
    public Element? msgTitle;
    public Element? msgContent;
    public Element? confirmPanel;
    public Element? confirmLabel;
    public Element? confirmOKButtonText;
    public Element? confirmCancelButtonText;
    public Element? sparkPanel;
    public Element? sparkMsg;
    public Element? sparkMsgShadow;

    private Translator? _translator;

    // The host this instance woke in; a controller of an earlier (closed) host does not count as the running one.
    private Host? _awakeHost;

    /// <summary>The start-up, in its fixed order; the sound controller made next relies on it.</summary>
    public override void Awake()
    {
        if (IsRunningInstance(control) && control != this)
        {
            // A screen loaded again brought a second board controller: it steps aside.
            return;
        }
        _awakeHost = host;
        control = this;

        raw = ContentPreload.Load(rawPath, host.resources);
        _translator = new Translator(raw);
        LoadSavedProgress(host.storage);
        current = new CurrentData();
        ChangeLang();
        SizeTerrainMenu();
        host.targetFrameRate = 50;

        // A zero frame time (no frame has run yet on some platforms) would make every move endless.
        float frameTime = host.deltaTime;
        if (frameTime > 0f && frameTime < moveFrameRate)
        {
            moveFrameRate = frameTime;
        }
        RegisterOperations();
    }

    private bool IsRunningInstance(UIControl? other) => other != null && other._awakeHost != null && other._awakeHost == host;

    /// <summary>The continuations the board and the rules schedule by name.</summary>
    private void RegisterOperations()
    {
        host.RegisterOperation(AIThinkOperation, AIThink);
        host.RegisterOperation(Unit.AfterMoveCallback, AfterMove);
        RegisterAttackOperations(host);
    }

    /// <summary>The terrain strip spans the screen but for a margin; its height is fixed.</summary>
    private void SizeTerrainMenu()
    {
        if (terrainMenu == null)
        {
            return;
        }
        float width = (float)((double)host.screenWidth * raw.constant.screenHeight / host.screenHeight - 20);
        terrainMenu.sizeDelta = new System.Numerics.Vector2(width, 104);
    }

    /// <summary>The host running this controller, when it runs in one (the rules' tests make it bare).</summary>
    private Host? RunningHost => _awakeHost ?? (Host.HasCurrent ? Host.Current : null);

    /// <summary>Schedules a named operation on the running host.</summary>
    private void Schedule(string _name, float _delay) => RunningHost?.Invoke(_name, _delay);
}
