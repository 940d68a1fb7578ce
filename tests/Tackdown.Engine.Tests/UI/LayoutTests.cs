/*
 * Checks UI geometry in screen pixels, with y growing upwards: canvas scaling, anchors, inherited
 * transforms, draw order and image fills. The layout tests build a small scene with UITestScene,
 * place images on it and compare their screen corners or centres with positions worked out by
 * hand. The fill tests need no scene: they examine the triangles ImageFill returns inside a unit
 * square.
 */
namespace Tackdown.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Allows 0.05 of a pixel for float rounding through the chain of transforms.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 1f)]
    public void ReferenceScalingFollowsWidthAndHeightGeometrically(int width, int height, float factor)
    {
        // The factor is the geometric mean of the width and height ratios to 1080 × 1920. For 1920
        // × 1080 that is √(1.778 × 0.5625) = 1, so turning the screen does not change the scale.
        using var ui = new UITestScene(width, height);
        Assert.Equal(factor, ui.canvas.scaleFactor, 3);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void CornerAnchorsKeepElementsAtTheirCorner(int width, int height)
    {
        using var ui = new UITestScene(width, height);
        var s = ui.canvas.scaleFactor;
        // Top-right corner, pivot at its own top-right, 20 units in from each edge.
        var coins = ui.Add<Image>("Coins", null, Vector2.One, new Vector2(-20f, -20f), new Vector2(300f, 80f));
        coins.rectTransform.pivot = Vector2.One;
        // Index 0 is the bottom-left corner and index 2 the top-right.
        var c = coins.rectTransform.GetScreenCorners();
        Near(new Vector2(width - 20f * s, height - 20f * s), c[2]);
        // 320 is the 20 margin plus 300 width, 100 the 20 margin plus 80 height. On a 540 × 960
        // screen s is 0.5, which puts this corner at (380, 910).
        Near(new Vector2(width - 320f * s, height - 100f * s), c[0]);

        // Stretched across the bottom with 10 units of margin, 50 tall.
        var bar = ui.Add<Image>("Bar", null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.rectTransform.anchorMax = new Vector2(1f, 0f);
        bar.rectTransform.pivot = new Vector2(0.5f, 0f);
        // Offsets are measured from the anchors, so these give 10 units of margin at the left,
        // right and bottom, and a height of 60 − 10 = 50.
        bar.rectTransform.offsetMin = new Vector2(10f, 10f);
        bar.rectTransform.offsetMax = new Vector2(-10f, 60f);
        var b = bar.rectTransform.GetScreenCorners();
        Near(new Vector2(10f * s, 10f * s), b[0]);
        Near(new Vector2(width - 10f * s, 60f * s), b[2]);
    }

    [Fact]
    public void ChildrenFollowTheirParentsScaleAndRotation()
    {
        using var ui = new UITestScene();
        var panel = ui.Add<Image>("Panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var child = ui.Add<Image>("Dot", panel.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // The panel's centre is (540, 960) and the dot sits on its right edge, half of 400 away:
        // 540 + 200 = 740.
        Near(new Vector2(740f, 960f), ui.CentreOf(child.rectTransform));

        // +90° about z turns counter-clockwise: the right edge's middle goes to the top.
        panel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Near(new Vector2(540f, 1160f), ui.CentreOf(child.rectTransform));

        panel.transform.localEulerAngles = Vector3.Zero;
        panel.transform.localScale = new Vector3(0.5f, 1f, 1f);
        // Halving the panel's x scale halves the distance too: 540 + 100 = 640.
        Near(new Vector2(640f, 960f), ui.CentreOf(child.rectTransform));
        // A zero scale has no inverse, so the hit test must cope with it and report a miss, even
        // at the panel's centre.
        panel.transform.localScale = new Vector3(1f, 0f, 1f);
        Assert.False(panel.rectTransform.ContainsScreenPoint(new Vector2(540f, 960f)), "squashed flat, it covers nothing");
    }

    [Fact]
    public void LaterSiblingsDrawOnTop()
    {
        using var ui = new UITestScene();
        // Both images cover the same square, so only their order decides which one is hit.
        var back = ui.Add<Image>("Back", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var front = ui.Add<Image>("Front", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var order = ui.host.runtime.Service<UIWorld>().GraphicsInDrawOrder();
        Assert.True(order.IndexOf(back) < order.IndexOf(front));
        Assert.Same(front, ui.host.runtime.Service<UIWorld>().HitTest(new Vector2(540f, 960f)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f)]
    public void FillShowsItsShareOfTheRectangle(FillMethod method, int origin, float amount, float area)
    {
        // Points come in threes, one triangle each, in coordinates from 0 to 1. The whole square
        // has area 1, so an area is directly a share of the image.
        var triangles = ImageFill.Triangles(method, origin, amount, clockwise: true);
        var total = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Half the cross product of two edges is the triangle's area; the absolute value makes
            // winding order irrelevant. Overlapping triangles would be counted twice and fail the
            // check.
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            foreach (var p in new[] { a, b, c }) Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f);
        }
        // Radial fills sweep angles, not area; at these amounts the shares agree.
        Assert.Equal(area, total, 2);
    }

    [Fact]
    public void Radial360FromTheTopClockwiseFillsTheRightHalfFirst()
    {
        var half = ImageFill.Triangles(FillMethod.Radial360, 2, 0.5f, clockwise: true);
        // Half a turn clockwise from the top ends at the bottom, so no point may lie left of x =
        // 0.5; the 1e-4 absorbs rounding on the centre line.
        Assert.All(half, p => Assert.True(p.X >= 0.5f - 1e-4f, $"{p} is left of centre"));
    }
}
