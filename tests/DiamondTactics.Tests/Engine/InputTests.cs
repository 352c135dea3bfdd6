/*
 * Checks how raw pointer, wheel and finger samples turn into touches with phases, and which button
 * a tap finally clicks. A test queues samples on the backend, through helpers such as Tap and Drag
 * or one by one with Enqueue, and each host frame uses up one sample. Clicks are collected by name
 * through the Button helper, and touches frame by frame through Record and Phases. Samples must be
 * queued before the frames run, and enough frames must follow for the release to be seen.
 */
using System.Numerics;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Tests.Engine;

[Collection("Game")]
public class InputTests
{
    /// <summary>
    /// Anchors and pivot at the bottom left make the given point the lower corner, so a button at
    /// (100, 100) covers 100 to 200 on both axes.
    /// </summary>
    private static Element Button(Element parent, string name, Vector2 at, List<string> clicks, HitShape shape = HitShape.Rectangle)
    {
        var e = parent.AddChild(new Element(name)
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.Zero,
            pivot = Vector2.Zero,
            anchoredPosition = at,
            sizeDelta = new Vector2(100, 100),
            image = new ImagePart { hitShape = shape },
            button = new ButtonPart(),
        });
        e.button!.onClick.AddListener(() => clicks.Add(name));
        return e;
    }

    // At 1100 x 550 pixels one canvas unit is one pixel, which keeps the points readable.
    private static TestHost Host() => new(1100, 550);

    /// <summary>
    /// Each row names a change made to the two overlapping buttons and the clicks expected after
    /// it. The names must match the switch in the test; one without a case, like "topmost", leaves
    /// the scene unchanged.
    /// </summary>
    public static TheoryData<string, string[]> TapCases => new()
    {
        { "topmost", new[] { "top" } },
        { "top inactive", new[] { "bottom" } },
        { "blocker above", Array.Empty<string>() },
        { "label passes", new[] { "top" } },
        { "disabled button", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void ATapReachesTheTopmostActiveButton(string situation, string[] expected)
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "bottom", new Vector2(100, 100), clicks);
        // Added later, so it lies above the first. They overlap from 120 to 200, and the tap at
        // (150, 150) is inside both.
        var top = Button(t.host.canvas, "top", new Vector2(120, 120), clicks);
        switch (situation)
        {
            case "top inactive":
                top.SetActive(false);
                break;
            case "blocker above":
                // Stretched over the whole canvas. An image catches the tap even without a button,
                // so neither button below is clicked.
                t.host.canvas.AddChild(new Element("blocker") { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero, image = new ImagePart() });
                break;
            case "label passes":
                // The same area with only a label, which does not catch taps.
                t.host.canvas.AddChild(new Element("caption") { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero, label = new LabelPart { text = "x" } });
                break;
            case "disabled button":
                // A disabled button still takes the tap. It does not fall through to the one
                // beneath, hence no clicks at all.
                top.button!.interactable = false;
                break;
        }
        t.backend.Tap(new Vector2(150, 150));
        t.host.RunFrames(3);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AChildImagePassesItsTapToTheNearestButtonAbove()
    {
        using var t = Host();
        var clicks = new List<string>();
        var b = Button(t.host.canvas, "parent", new Vector2(100, 100), clicks);
        // Centred on the parent, so it covers 140 to 160 and catches the tap first. Having no
        // button, it hands the tap up its ancestors, unlike the blocker above, which has no button
        // over it.
        b.AddChild(new Element("icon") { sizeDelta = new Vector2(20, 20), image = new ImagePart() });
        t.backend.Tap(new Vector2(150, 150));
        t.host.RunFrames(2);
        Assert.Equal(new[] { "parent" }, clicks);
    }

    /// <summary>
    /// With centre (150, 150) and half size 50, a point hits when its x and y distances add up to
    /// no more than 50. (150, 195) gives 45 and hits; (105, 105) gives 90 and misses, though it
    /// lies inside the rectangle.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(150, 195, true)]
    [InlineData(105, 105, false)]
    [InlineData(195, 195, false)]
    [InlineData(105, 195, false)]
    public void ADiamondRefusesItsCorners(float x, float y, bool hits)
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "cell", new Vector2(100, 100), clicks, HitShape.Diamond);
        t.backend.Tap(new Vector2(x, y));
        t.host.RunFrames(2);
        Assert.Equal(hits ? 1 : 0, clicks.Count);
    }

    /// <summary>
    /// The slop lies between 5 and 7 pixels on this screen. Even 60 pixels end at x = 90, still
    /// inside the button, so it is the distance moved that cancels the tap and not leaving the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(7f, false)]
    [InlineData(60f, false)]
    public void ADragBeyondTheSlopDoesNotTap(float distance, bool taps)
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "b", new Vector2(0, 0), clicks);
        t.backend.Drag(new Vector2(30, 30), new Vector2(30 + distance, 30), 4);
        t.host.RunFrames(8);
        Assert.Equal(taps ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void ADragThatComesBackStillDoesNotTap()
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "b", new Vector2(0, 0), clicks);
        // Goes out 50 pixels and returns to the start. Comparing only press and release points
        // would call this a tap, so the press has to remember that it once left the slop.
        foreach (var x in new[] { 30f, 80f, 30f })
            t.backend.Enqueue(new() { position = new Vector2(x, 30), primaryDown = true });
        // A sample without primaryDown is the release.
        t.backend.Enqueue(new() { position = new Vector2(30, 30) });
        t.host.RunFrames(5);
        Assert.Empty(clicks);
    }

    private static List<List<Touch>> Record(TestHost t, int frames)
    {
        var seen = new List<List<Touch>>();
        for (var i = 0; i < frames; i++)
        {
            t.host.RunFrame();
            // ToList copies the touches at once. A lazy query would read the host later, after
            // further frames had replaced them.
            seen.Add(Enumerable.Range(0, t.host.touchCount).Select(t.host.GetTouch).ToList());
        }
        return seen;
    }

    /// <summary>
    /// Commas separate touches within a frame and bars separate frames. A frame without touches
    /// leaves an empty piece, so a text ending in a bar and a space means the last frame had none.
    /// </summary>
    private static string Phases(List<List<Touch>> frames) =>
        string.Join(" | ", frames.Select(f => string.Join(",", f.Select(x => x.phase.ToString()))));

    [Fact]
    public void ThePointerIsTouchZeroWithItsPhases()
    {
        using var t = Host();
        t.backend.Drag(new Vector2(10, 10), new Vector2(50, 10), 2);
        t.backend.Enqueue(new() { position = new Vector2(50, 10) });
        var frames = Record(t, 5);
        Assert.Equal("Began | Moved | Moved | Ended | ", Phases(frames));
        // Two steps from x = 10 to 50 are 20 pixels each, so frame 1 is at 30 with a delta of 20.
        Assert.Equal(new Vector2(30, 10), frames[1][0].position);
        Assert.Equal(new Vector2(20, 0), frames[1][0].deltaPosition);
    }

    [Fact]
    public void AHeldPointerIsStationary()
    {
        using var t = Host();
        for (var i = 0; i < 3; i++) t.backend.Enqueue(new() { position = new Vector2(5, 5), primaryDown = true });
        Assert.Equal("Began | Stationary | Stationary", Phases(Record(t, 3)));
    }

    /// <summary>
    /// One notch becomes a made-up pair of touches over three frames: begin, move, end. A positive
    /// notch moves them apart and a negative one together, so code that handles pinches also serves
    /// the wheel.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void AWheelNotchIsATwoFingerPinchAboutThePointer(float notches, bool spreads)
    {
        using var t = Host();
        var at = new Vector2(400, 300);
        t.backend.Wheel(notches, at);
        var frames = Record(t, 4);
        Assert.Equal("Began,Began | Moved,Moved | Ended,Ended | ", Phases(frames));
        float Spacing(List<Touch> f) => Vector2.Distance(f[0].position, f[1].position);
        Assert.Equal(spreads, Spacing(frames[1]) > Spacing(frames[0]));
        // The pair lies evenly around the pointer, so a zoom about the midpoint stays where the
        // mouse is.
        Assert.Equal(at, (frames[0][0].position + frames[0][1].position) / 2);
    }

    [Fact]
    public void SeveralNotchesMoveOnePinchSeveralTimes()
    {
        using var t = Host();
        t.backend.Wheel(3, new Vector2(100, 100));
        // Three notches share one begin and one end with three moves between, not three separate
        // pinches.
        Assert.Equal("Began,Began | Moved,Moved | Moved,Moved | Moved,Moved | Ended,Ended | ", Phases(Record(t, 6)));
    }

    [Fact]
    public void ATouchScreenPinchGivesTwoTouchesAndNoTap()
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "b", new Vector2(300, 200), clicks);
        t.backend.Pinch(new Vector2(350, 250), 40, 120);
        var frames = Record(t, 8);
        // Only the beginning is fixed, as the number of move frames is left to the backend's Pinch
        // helper.
        Assert.StartsWith("Began,Began | Moved,Moved |", Phases(frames));
        Assert.Contains("Ended,Ended", Phases(frames));
        // The fingers come and go together; a frame with just one could be taken for a press. The
        // pinch is centred on the button, so a stray tap would be recorded.
        Assert.All(frames.Where(f => f.Count > 0), f => Assert.Equal(2, f.Count));
        Assert.Empty(clicks);
    }

    [Fact]
    public void ASingleTouchScreenFingerTaps()
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "b", new Vector2(0, 0), clicks);
        t.backend.Enqueue(new() { touches = [new(7, new Vector2(50, 50))] });
        // One pixel of movement reports Moved but stays within the slop, so the tap still counts.
        t.backend.Enqueue(new() { touches = [new(7, new Vector2(51, 50))] });
        // An empty sample lifts the finger. The Ended touch and the click both come from this
        // frame.
        t.backend.Enqueue(new());
        var frames = Record(t, 3);
        Assert.Equal("Began | Moved | Ended", Phases(frames));
        Assert.Equal(7, frames[0][0].fingerId);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void FingersArrivingDuringAMousePressTakeOverWithoutATap()
    {
        using var t = Host();
        var clicks = new List<string>();
        Button(t.host.canvas, "b", new Vector2(0, 0), clicks);
        var a = new Vector2(40, 40);
        var b = new Vector2(90, 40);
        t.backend.Enqueue(new() { position = a, primaryDown = true });
        // The mouse stays down while two fingers arrive, as when a system also reports touch as
        // mouse input. The fingers replace the pointer's touch, which goes without an Ended phase.
        t.backend.Enqueue(new() { position = a, primaryDown = true, touches = [new(3, a), new(4, b)] });
        t.backend.Enqueue(new() { position = a, primaryDown = true, touches = [new(3, a), new(4, b + Vector2.UnitX)] });
        // The fingers lift while the mouse is still held. That old press must not start a new
        // touch, so the next frame is empty and nothing is clicked.
        t.backend.Enqueue(new() { position = a, primaryDown = true });
        t.backend.Enqueue(new() { position = a });
        var frames = Record(t, 5);
        Assert.Equal("Began | Began,Began | Stationary,Moved | Ended,Ended | ", Phases(frames));
        Assert.Empty(clicks);
    }

    [Fact]
    public void TapElementHitsTheElementCentre()
    {
        using var t = new TestHost(1280, 720);
        var clicks = new List<string>();
        // The window gives 720 / 550 pixels per unit and the panel doubles that, so TapElement has
        // to go through both scales to hit a button only 10 units wide.
        var panel = t.host.canvas.AddChild(new Element("panel") { localScale = new Vector3(2, 2, 1) });
        var b = Button(panel, "ok", new Vector2(-20, -30), clicks);
        b.sizeDelta = new Vector2(10, 10);
        t.backend.TapElement(b);
        t.host.RunFrames(2);
        Assert.Equal(new[] { "ok" }, clicks);
    }
}
