/*
 * Checks how a UI element tree lays itself out in pixels and how its parent and child links
 * change. Each test builds a small tree, mostly under a Canvas made straight from a pixel size,
 * changes it and reads it back through ScreenRect, the position properties, Find or children. No
 * host runs here, so pending destroys on a canvas wait until a test calls ApplyDestroys itself.
 * The canvas is 550 units high whatever the pixel height, so a 550 pixel screen gives one pixel
 * per unit.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Tests.Engine;

public class ElementTests
{
    // screen height, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> x, y, w, h in pixels
    [Theory]
    [InlineData(550, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 500, 250, 100, 50)]
    [InlineData(550, 0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(550, 1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 990, 490, 100, 50)]
    [InlineData(550, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 1080, 530)]
    [InlineData(550, 0, 1, 0, 1, 0, 1, 5, -5, 10, 10, 5, 535, 10, 10)]
    [InlineData(1100, 0, 1, 0, 1, 0, 1, 5, -5, 10, 10, 10, 1070, 20, 20)]
    [InlineData(1100, 0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 30, 0, 0, 2200, 60)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float screenH, float amnX, float amnY, float amxX, float amxY, float pvX, float pvY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        // Twice as wide as high gives 1100 x 550 units in each row. At 1100 pixels a unit is two
        // pixels: the sixth row has its top edge 5 units below 550, so 545 x 2 = 1090, and less
        // the 20 pixel height y is 1070.
        var canvas = new Canvas((int)(screenH * 2), (int)screenH);
        var e = canvas.AddChild(new Element
        {
            anchorMin = new(amnX, amnY),
            anchorMax = new(amxX, amxY),
            pivot = new(pvX, pvY),
            anchoredPosition = new(posX, posY),
            sizeDelta = new(sdX, sdY),
        });
        var r = e.ScreenRect();
        Assert.Equal((x, y, w, h), (r.x, r.y, r.w, r.h));
    }

    [Fact]
    public void ScaleAndNestingCompose()
    {
        var canvas = new Canvas(1100, 550);
        // No anchors or pivot are given, and the numbers below rest on the defaults being the
        // centre. The parent's pivot is at pixel (550, 275) and its doubled 200 units cover 400
        // pixels, from (350, 75).
        var parent = canvas.AddChild(new Element("mapBg") { sizeDelta = new(200, 200), localScale = new Vector3(2, 2, 2) });
        var child = parent.AddChild(new Element("T0") { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = new(10, 10), sizeDelta = new(20, 20) });
        // The child starts 10 parent units, or 20 pixels, in from the parent's corner. Its
        // localPosition counts from the parent's pivot instead, 100 units further in, hence 10 -
        // 100 = -90.
        Assert.Equal((370f, 95f, 40f, 40f), child.ScreenRect());
        Assert.Equal(new Vector3(-90, -90, 0), child.localPosition);
        Assert.Equal(new Vector3(370, 95, 0), child.position);

        child.position = new Vector3(600, 300, 0);
        Assert.Equal(new Vector3(600, 300, 0), child.position);
        // The new position is (50, 25) pixels from the parent's pivot, which is (25, 12.5) units
        // at scale 2. Adding the 100 units from corner to pivot gives (125, 112.5).
        Assert.Equal(new Vector2(125, 112.5f), child.anchoredPosition);

        child.localPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(550, 275, 0), child.position);

        parent.position = new Vector3(0, 0, 0);
        // The anchor is the canvas centre, so a pivot at pixel zero means an anchoredPosition of
        // (-550, -275).
        Assert.Equal(Vector2.Zero, parent.anchoredPosition + new Vector2(550, 275));
    }

    [Fact]
    public void RectSizeFollowsTheAnchorSpan()
    {
        var canvas = new Canvas(1100, 550);
        var e = canvas.AddChild(new Element { anchorMin = new(0, 0), anchorMax = new(0.5f, 1), sizeDelta = new(-10, 0) });
        // The anchors span 550 x 550 units, and sizeDelta is added to that: 550 - 10 = 540.
        // Setting rectSize works backwards, so 100 - 550 = -450.
        Assert.Equal(new Vector2(540, 550), e.rectSize);
        e.rectSize = new Vector2(100, 100);
        Assert.Equal(new Vector2(-450, -450), e.sizeDelta);
    }

    [Fact]
    public void AMirroredElementStillContainsItsInside()
    {
        var canvas = new Canvas(1100, 550);
        // The element covers x from 500 to 600. A scale of -1 swaps its left and right edges, and
        // the hit test has to cope with edges in that order.
        var e = canvas.AddChild(new Element { sizeDelta = new(100, 100), localScale = new Vector3(-1, 1, 1), image = new ImagePart() });
        Assert.True(e.Contains(new Vector2(560, 280)));
        Assert.False(e.Contains(new Vector2(700, 280)));
    }

    [Fact]
    public void InstantiateMakesADeepIndependentCopy()
    {
        var canvas = new Canvas(1100, 550);
        var template = new Element("unitIcon") { sizeDelta = new(60, 80), image = new ImagePart { color = Color.white } };
        template.AddChild(new Element("HpText") { label = new LabelPart { text = "37" } });
        // A destroyed child must not reach the copy, which is why childCount is 1 further down.
        template.AddChild(new Element("Gone")).Destroy();
        var clicks = new List<string>();
        template.button = new ButtonPart();
        template.button.onClick.AddListener(() => clicks.Add("template"));
        template.SetActive(false);

        var layer = canvas.AddChild(new Element("unitBg"));
        // An earlier child makes index 1 prove that the copy is added at the end.
        layer.AddChild(new Element("first"));
        var copy = Element.Instantiate(template, layer);
        copy.name = "U0";

        Assert.Same(layer, copy.parent);
        Assert.Same(copy, layer.GetChild(1));
        Assert.False(copy.activeSelf);
        Assert.Equal(1, copy.childCount);
        Assert.Equal("37", copy.Find("HpText")!.label!.text);

        // From here only the copy is changed. A label, image, button or child list shared by both
        // would show up in the template checks below.
        copy.Find("HpText")!.label!.text = "0";
        copy.image!.color = Color.red;
        copy.sizeDelta = new(1, 1);
        copy.button!.onClick.RemoveAllListeners();
        copy.button.onClick.AddListener(() => clicks.Add("copy"));
        copy.AddChild(new Element("extra"));

        Assert.Equal("37", template.Find("HpText")!.label!.text);
        Assert.Equal(Color.white, template.image!.color);
        Assert.Equal(new Vector2(60, 80), template.sizeDelta);
        Assert.Null(template.Find("Gone"));
        Assert.Null(template.Find("extra"));
        Assert.Equal("unitIcon", template.name);
        template.button.onClick.Invoke();
        copy.button.onClick.Invoke();
        // One entry from each button shows that clearing and refilling the copy's listeners left
        // the template's listener in place.
        Assert.Equal(new[] { "template", "copy" }, clicks);
    }

    [Fact]
    public void FindTakesNamesAndPathsAndSkipsDestroyedChildren()
    {
        var canvas = new Canvas(1100, 550);
        var panel = canvas.AddChild(new Element("panel"));
        var list = panel.AddChild(new Element("list"));
        var a = list.AddChild(new Element("3"));
        Assert.Same(a, canvas.Find("panel/list/3"));
        Assert.Null(canvas.Find("panel/nothing"));
        a.Destroy();
        // Destroy hides the element from Find and makes it inactive at once, but childCount keeps
        // it until ApplyDestroys unlinks it.
        Assert.Null(list.Find("3"));
        Assert.Equal(1, list.childCount);
        Assert.False(a.activeInHierarchy);
        canvas.ApplyDestroys();
        Assert.Equal(0, list.childCount);
        Assert.Null(a.parent);
    }

    [Fact]
    public void AnElementCannotBecomeItsOwnDescendantsChild()
    {
        var a = new Element("a");
        var b = a.AddChild(new Element("b"));
        // Either call would close a loop in the tree. The refusal must come before any link
        // changes, so a still has no parent afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.parent);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var root = new Element("root");
        var a = root.AddChild(new Element("a"));
        var b = root.AddChild(new Element("b"));
        var c = root.AddChild(new Element("c"));
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, root.children);
        // The index refers to the order after the previous move: b, c, a becomes c, b, a.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { c, b, a }, root.children);
    }
}
