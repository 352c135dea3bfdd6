using System.Numerics;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Board;

/// <summary>The frame routine: pinch zoom, panning, the animation drivers, the walk cycle and the computer watchdog.</summary>
public partial class UIControl
{
    public const float MaxBoardScale = 2.5f;
    public const float MinBoardScale = 1.0f;

    /// <summary>Room (in board units) a panned board keeps on the screen side of each limit.</summary>
    public const float PanMargin = 100f;

    // Touch units are screen pixels and panSpeedModifier counts in hundreds of them, so the default
    // 0.01 moves the board exactly with the pointer.
    private const float PixelsPerPanUnit = 100f;

    private int _touchCountBefore;

    public override void Update()
    {
        if (control != this)
        {
            return;
        }
        ShowTitleUnderMenusOnly();
        int touches = host.touchCount;
        bool pinchStarts = touches == 2 && _touchCountBefore != 2;
        _touchCountBefore = touches;
        if (touches == 2)
        {
            // With two fingers down nothing else runs this frame: animations and the watchdog wait.
            PinchZoom(pinchStarts);
            return;
        }
        if (touches >= 1 && current.inGame)
        {
            Pan(host.GetTouch(0));
        }

        float frameTime = host.deltaTime;
        BoardShakeStep(frameTime);
        MoveStep(frameTime);
        if (PlayHitGroup(frameTime))
        {
            return;
        }
        WalkCycleStep(frameTime);
        WatchdogStep(frameTime);
    }

    private void PinchZoom(bool _pinchStarts)
    {
        var first = host.GetTouch(0);
        var second = host.GetTouch(1);
        // A pinch that begins with a finger already down (a pan that gains a second finger) has a
        // stale previous position for it; both start afresh so the first step is a real one.
        if (first.phase == TouchPhase.Began || _pinchStarts)
        {
            firstTouchPosOld = new Vector3(first.position, 0);
        }
        if (second.phase == TouchPhase.Began || _pinchStarts)
        {
            secondTouchPosOld = new Vector3(second.position, 0);
        }
        if (first.phase != TouchPhase.Moved && second.phase != TouchPhase.Moved)
        {
            return;
        }
        if (mapBg == null)
        {
            return;
        }
        float oldDistance = Vector2.Distance(Flat(firstTouchPosOld), Flat(secondTouchPosOld));
        float newDistance = Vector2.Distance(first.position, second.position);
        float s = mapBg.localScale.X;
        if (oldDistance < newDistance && s < MaxBoardScale)
        {
            mapBg.localScale = new Vector3(s + zoomSpeedModifier);
        }
        else if (oldDistance > newDistance && s > MinBoardScale)
        {
            mapBg.localScale = new Vector3(s - zoomSpeedModifier);
        }
        firstTouchPosOld = new Vector3(first.position, 0);
        secondTouchPosOld = new Vector3(second.position, 0);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Pan(Touch _touch)
    {
        if (_touch.phase == TouchPhase.Began)
        {
            touchPosOld = new Vector3(_touch.position, 0);
            return;
        }
        if (_touch.phase != TouchPhase.Moved || mapBg == null)
        {
            return;
        }
        var moved = (_touch.position - Flat(touchPosOld)) * panSpeedModifier * PixelsPerPanUnit;
        // The board's position is in its parent's units; a pixel of pointer movement is a pixel of board movement.
        var parentScale = mapBg.parent?.WorldTransform().scale ?? Vector2.One;
        if (parentScale.X != 0 && parentScale.Y != 0)
        {
            mapBg.anchoredPosition += moved / parentScale;
        }
        mapBg.anchoredPosition = ClampToPanLimits(mapBg.anchoredPosition);
        touchPosOld = new Vector3(_touch.position, 0);
    }

    /// <summary>
    /// Keeps the board's centre within its scaled size less the margin of the centre of the view.
    /// Clamped rather than put back: after a zoom-out has lowered the limit, a drag still moves the board.
    /// </summary>
    public Vector2 ClampToPanLimits(Vector2 _position)
    {
        if (mapBg == null)
        {
            return _position;
        }
        float s = mapBg.localScale.X;
        var size = mapBg.rectSize;
        float limitX = Math.Max(0f, s * (size.X - PanMargin));
        float limitY = Math.Max(0f, s * (size.Y - PanMargin));
        return new Vector2(Math.Clamp(_position.X, -limitX, limitX), Math.Clamp(_position.Y, -limitY, limitY));
    }

    private void BoardShakeStep(float _frameTime)
    {
        if (!shakingScreen || shakeScreen == null)
        {
            return;
        }
        shakeScreen.timer += _frameTime;
        shakeScreen.Shake();
        if (shakeScreen.timer >= shakeScreen.duration)
        {
            // The cycle stops wherever two seconds fall; the board goes back where it stood.
            shakeScreen.Rest();
            shakingScreen = false;
            ResetAttacking();
        }
    }

    private void MoveStep(float _frameTime)
    {
        if (!movingObject || moveObject == null)
        {
            return;
        }
        moveObject.timer += _frameTime;
        if (moveObject.timer < moveFrameRate)
        {
            return;
        }
        moveObject.timer -= moveFrameRate;
        if (moveObject.Moving())
        {
            movingObject = false;
            Schedule(moveObject.callBackFunction, 0);
        }
    }

    private void WalkCycleStep(float _frameTime)
    {
        if (unitAnimationId < 0)
        {
            return;
        }
        unitTimer += _frameTime;
        if (unitTimer < unitFrameRate)
        {
            return;
        }
        unitTimer -= unitFrameRate;
        if (selectedUnitIcon?.image != null && !selectedUnitIcon.destroyed)
        {
            string path = unitFrameArray[unitCurrentFrame];
            if (!string.IsNullOrEmpty(path))
            {
                selectedUnitIcon.image.picture = LoadPicture(path);
            }
        }
        unitCurrentFrame = (unitCurrentFrame + 1) % unitFrameArray.Length;
    }

    /// <summary>Restarts a computer turn that has not stepped for <see cref="aiCheckRate"/> seconds of counted time.</summary>
    private void WatchdogStep(float _frameTime)
    {
        if (!aiTurn || (sparkPanel != null && sparkPanel.activeSelf))
        {
            return;
        }
        aiTimer += _frameTime;
        if (aiTimer < aiCheckRate)
        {
            return;
        }
        Log.Write("<color=red>Error: AI Stopped</color>");
        int emptyCell = Array.IndexOf(current.unitMap, 0);
        if (emptyCell >= 0)
        {
            MapClick(emptyCell);
        }
        AIThink();
    }
}
