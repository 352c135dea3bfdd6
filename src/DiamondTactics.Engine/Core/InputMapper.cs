using System.Numerics;
using DiamondTactics.Engine.Backend;

namespace DiamondTactics.Engine.Core;

/// <summary>
/// Turns a backend's raw pointer, wheel and touch-screen state into the game's touches and taps,
/// so every backend behaves alike. The primary pointer is touch 0; a press and release that never
/// strayed more than <see cref="TapSlop"/> pixels is a tap at the press position; each wheel notch
/// plays a two-finger pinch about the pointer; touch-screen points map to touches directly.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Farthest a press may wander (in pixels) and still count as a tap.</summary>
    public const float TapSlop = 6f;

    /// <summary>Finger spacing a synthetic pinch starts from, and how far one notch changes it.</summary>
    public const float PinchStart = 120f;
    public const float PinchStep = 20f;
    private const float PinchMin = 10f;

    private const int MouseFingerId = 0;
    private const int PinchFingerA = 1000;
    private const int PinchFingerB = 1001;

    private readonly List<Touch> _touches = new();

    // The mouse as touch 0.
    private bool _mouseDown;
    private bool _mouseIgnored;
    private Vector2 _mouseLast;
    private Vector2 _pressAt;
    private bool _strayed;

    // Touch-screen points by device id, in the order they touched down.
    private readonly List<(int id, Vector2 last)> _fingers = new();
    private int _firstFingerId = -1;
    private bool _firstFingerTaps;
    private Vector2 _firstFingerPressAt;

    // The synthetic pinch the wheel plays.
    private float _wheelPending;
    private bool _pinchActive;
    private Vector2 _pinchCentre;
    private float _pinchSpacing;

    public IReadOnlyList<Touch> touches => _touches;

    /// <summary>The screen point of the tap completed in the last frame, if any.</summary>
    public Vector2? tap { get; private set; }

    public void Update(PointerState input)
    {
        _touches.Clear();
        tap = null;

        var touchScreenInUse = input.touches.Count > 0 || _fingers.Count > 0;
        if (touchScreenInUse) MapFingers(input.touches);
        MapMouse(input, touchScreenInUse);
        MapWheel(input);
    }

    private void MapMouse(PointerState input, bool touchScreenInUse)
    {
        var p = input.position;
        if (!_mouseDown)
        {
            if (!input.primaryDown) return;
            _mouseDown = true;
            // A touch screen usually also moves the mouse; that press is the finger's, not a second one.
            _mouseIgnored = touchScreenInUse;
            _mouseLast = p;
            _pressAt = p;
            _strayed = false;
            if (!_mouseIgnored) _touches.Add(new Touch(MouseFingerId, p, Vector2.Zero, TouchPhase.Began));
            return;
        }

        // Fingers that arrive while the mouse is held (a touch screen's first finger reaches the
        // mouse, the second brings both as touch points) take over: the press goes quietly, so
        // the game sees exactly the fingers and no tap.
        if (touchScreenInUse) _mouseIgnored = true;
        if (Vector2.Distance(p, _pressAt) > TapSlop) _strayed = true;
        var delta = p - _mouseLast;
        _mouseLast = p;
        if (input.primaryDown)
        {
            if (!_mouseIgnored)
                _touches.Add(new Touch(MouseFingerId, p, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            return;
        }

        _mouseDown = false;
        if (_mouseIgnored) return;
        _touches.Add(new Touch(MouseFingerId, p, delta, TouchPhase.Ended));
        if (!_strayed) tap = _pressAt;
    }

    private void MapFingers(IReadOnlyList<RawTouch> raw)
    {
        // Lifted fingers end, kept ones move or rest, in the order they touched down.
        for (var i = 0; i < _fingers.Count; i++)
        {
            var (id, last) = _fingers[i];
            var now = Find(raw, id);
            if (now == null)
            {
                _touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                if (id == _firstFingerId)
                {
                    if (_firstFingerTaps) tap = _firstFingerPressAt;
                    _firstFingerId = -1;
                }
                _fingers.RemoveAt(i--);
                continue;
            }
            var p = now.Value;
            var delta = p - last;
            _fingers[i] = (id, p);
            _touches.Add(new Touch(id, p, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            if (id == _firstFingerId && Vector2.Distance(p, _firstFingerPressAt) > TapSlop) _firstFingerTaps = false;
        }

        foreach (var r in raw)
        {
            if (_fingers.Exists(f => f.id == r.id)) continue;
            if (_firstFingerId < 0 && _fingers.Count == 0)
            {
                _firstFingerId = r.id;
                _firstFingerTaps = true;
                _firstFingerPressAt = r.position;
            }
            else
            {
                // A second finger makes it a pinch, never a tap.
                _firstFingerTaps = false;
            }
            _fingers.Add((r.id, r.position));
            _touches.Add(new Touch(r.id, r.position, Vector2.Zero, TouchPhase.Began));
        }
    }

    private static Vector2? Find(IReadOnlyList<RawTouch> raw, int id)
    {
        foreach (var r in raw)
        {
            if (r.id == id) return r.position;
        }
        return null;
    }

    private void MapWheel(PointerState input)
    {
        _wheelPending += input.wheel;
        if (_pinchActive)
        {
            var notch = TakeNotch();
            if (notch == 0)
            {
                EmitPinch(TouchPhase.Ended, 0);
                _pinchActive = false;
                return;
            }
            var before = _pinchSpacing;
            _pinchSpacing = Math.Max(PinchMin, _pinchSpacing + notch * PinchStep);
            EmitPinch(TouchPhase.Moved, (_pinchSpacing - before) / 2);
            return;
        }

        // A pinch starts only while no finger or button is down, so the game sees exactly two touches.
        if (_touches.Count > 0 || _mouseDown) return;
        if (MathF.Abs(_wheelPending) < 1f) return;
        _pinchActive = true;
        _pinchCentre = input.position;
        // Spread from the start spacing, pinch from wider, so a pinch never collapses below the minimum.
        _pinchSpacing = _wheelPending > 0 ? PinchStart : PinchStart + PinchStep;
        EmitPinch(TouchPhase.Began, 0);
    }

    private int TakeNotch()
    {
        if (_wheelPending >= 1f)
        {
            _wheelPending -= 1f;
            return 1;
        }
        if (_wheelPending <= -1f)
        {
            _wheelPending += 1f;
            return -1;
        }
        return 0;
    }

    private void EmitPinch(TouchPhase phase, float spread)
    {
        var half = new Vector2(_pinchSpacing / 2, 0);
        var d = new Vector2(spread, 0);
        _touches.Add(new Touch(PinchFingerA, _pinchCentre - half, -d, phase));
        _touches.Add(new Touch(PinchFingerB, _pinchCentre + half, d, phase));
    }
}
