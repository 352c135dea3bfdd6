/*
 * Compares two ways of locating an element: its own ScreenRect, and the placement handed down from
 * parent to child. Grow builds a random tree under a canvas, then Check walks it from the root,
 * deriving each child's placement from its parent's. The seed is fixed for each case, so a failure
 * comes back with the same tree.
 */
using System.Numerics;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Tests.Rendering;

/// <summary>The renderer places each element from its parent's placement; it must land where the element says it is.</summary>
public sealed class ElementPlacementTests
{
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(960, 720, 1)]
    [InlineData(1680, 720, 2)]
    [InlineData(333, 977, 3)]
    public void Every_element_of_a_deep_tree_is_placed_where_its_own_rectangle_is(int width, int height, int seed)
    {
        var canvas = new Canvas(width, height);
        var random = new Random(seed);
        var all = new List<Element>();
        Grow(canvas, 0);
        // Two levels of four children and four levels of two give 4 + 16 + 32 + 64 + 128 + 256 =
        // 500 elements.
        Assert.True(all.Count > 200);

        void Grow(Element parent, int depth)
        {
            if (depth == 6) return;
            for (int i = 0; i < (depth < 2 ? 4 : 2); i++)
            {
                var child = new Element("e" + all.Count)
                {
                    anchorMin = new Vector2(Pick(), Pick()),
                    pivot = new Vector2(Pick(), Pick()),
                    anchoredPosition = new Vector2(random.Next(-300, 300), random.Next(-300, 300)),
                    sizeDelta = new Vector2(random.Next(-20, 200), random.Next(-20, 200)),
                    // Mirrored and shrunk ones too, as units facing left and a zoomed-out board are.
                    localScale = new Vector3(random.Next(3) == 0 ? -1 : 1, 1, 1) * (float)(0.5 + random.NextDouble() * 2),
                };
                // On each axis the upper anchor either equals the lower one or reaches 1, so both
                // fixed and stretched children occur: from 0.5 it becomes 0.5 or 1.
                child.anchorMax = child.anchorMin + new Vector2(random.Next(2) * (1 - child.anchorMin.X), random.Next(2) * (1 - child.anchorMin.Y));
                parent.AddChild(child);
                all.Add(child);
                Grow(child, depth + 1);
            }
        }

        float Pick() => random.Next(3) * 0.5f;

        void Check(Element e, ElementPlacement at)
        {
            var expected = e.ScreenRect();
            var placed = at.Rect(e);
            // The tolerance grows with the numbers, as float rounding does: magnitudes adding up
            // to 999 allow a difference of 1.
            float tolerance = 1e-3f * (1 + Math.Abs(expected.x) + Math.Abs(expected.y) + Math.Abs(expected.w) + Math.Abs(expected.h));
            Assert.True(Math.Abs(expected.x - placed.x) <= tolerance && Math.Abs(expected.y - placed.y) <= tolerance
                && Math.Abs(expected.w - placed.w) <= tolerance && Math.Abs(expected.h - placed.h) <= tolerance,
                $"{e.name} is at {expected}, placed at {placed}");
            Assert.Equal(e.WorldTransform().scale, at.scale);
            foreach (var child in e.children) Check(child, at.Of(child, e));
        }
        Check(canvas, ElementPlacement.Root(canvas));
    }
}
