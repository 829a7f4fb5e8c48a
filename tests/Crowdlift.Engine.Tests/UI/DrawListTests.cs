/*
 * Builds small interfaces with UiScene, draws each one and checks the recorded commands: their
 * order, boxes, colours, textures and polygon points. A test sets up its components first and then
 * calls ui.Draw(), which returns the list to compare. Boxes are in window pixels with a top-left
 * origin while layout positions have y pointing up, so vertical offsets change sign on the way. A
 * plain UiScene draws at half scale; UiScene(1080, 1920) gives one pixel per canvas unit, and an
 * image added without a size is 100 units square.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void AnImageInTheTopRightCornerLandsThereInWindowPixels()
    {
        var ui = new UiScene();
        // Anchor and pivot are both the top right corner, so the 20 unit inset becomes 10 pixels
        // and the left edge is 540 - 10 - 100 = 430.
        var rt = ui.Rect("badge", anchorMin: Vector2.One, pivot: Vector2.One, position: new(-20f, -20f), size: new(200f, 100f));
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Red;
        image.CornerRadius = 20f;

        var box = ui.Draw().Commands.Single();

        Assert.Equal(UIDrawKind.Box, box.Kind);
        // Half scale: 100 × 50 pixels, 10 pixels in from the top and right edges (top-left origin).
        Assert.Equal(new Vector2(430f, 10f), box.Box.Origin);
        Assert.Equal((100f, 50f), (box.Box.Width, box.Box.Height));
        Assert.Equal(10f, box.Radius, 3);
    }

    [Fact]
    public void EffectsDrawBeforeTheGraphicAndCanvasesDrawBySortingOrder()
    {
        var ui = new UiScene();
        // Front is made before the panel yet has to draw last, because its sorting order of 5 puts
        // it above the scene's own canvas.
        var front = UiScene.MakeCanvas("Front", 5);
        ui.Add<Image>("top", front.Transform).Color = Color.Blue;
        var panel = ui.Add<Image>("panel", size: new(200f, 200f));
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -20f);
        shadow.Softness = 8f;
        var outline = ui.Add<Text>("label", panel.Transform).GameObject.AddComponent<Outline>();
        outline.GetComponent<Text>()!.Content = "x";
        outline.EffectDistance = new Vector2(2f, 2f);

        var cmds = ui.Draw().Commands;

        // Expected order: panel shadow at 0, panel at 1, four outline copies at 2 to 5, the label
        // itself at 6, and Front's image at the end.
        Assert.Equal(UIDrawKind.Box, cmds[0].Kind);
        Assert.Equal(4f, cmds[0].Softness, 3);
        Assert.Equal(cmds[1].Box.Origin + new Vector2(0f, 10f), cmds[0].Box.Origin);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), cmds[0].Color);
        Assert.Equal(4, cmds.Skip(2).Take(4).Count(c => c.Kind == UIDrawKind.Text && c.Color == new Color(0f, 0f, 0f, 0.5f)));
        Assert.Equal(Color.White, cmds[6].Color);
        Assert.Equal(Color.Blue, cmds[^1].Color);
    }

    [Fact]
    public void CanvasGroupAlphaAndHiddenSubtreesReachTheDrawList()
    {
        var ui = new UiScene();
        var panel = ui.Add<Image>("panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var child = ui.Add<Image>("child", panel.Transform);
        child.Color = new Color(1f, 1f, 1f, 0.5f);
        var hidden = ui.Add<Image>("hidden");
        hidden.GameObject.SetActive(false);

        var cmds = ui.Draw().Commands;
        // The group's 0.5 multiplies the panel's alpha of 1 and the child's 0.5, giving 0.5 and
        // 0.25; the inactive image records no command.
        Assert.Equal([0.5f, 0.25f], cmds.Select(c => c.Color.A));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 60f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0f, 100f, 40f)]
    public void FilledImagesDrawTheFilledPart(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var ui = new UiScene(1080, 1920);
        var image = ui.Add<Image>("bar");
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var cmd = ui.Draw().Commands.Single();
        // The unfilled box starts at (540 - 50, 960 - 50), and x and y are offsets within it.
        // Vertical origin 0 fills from the bottom, so an amount of 0.4 leaves 60 pixels empty
        // above.
        Assert.Equal(new Vector2(490f + x, 910f + y), cmd.Box.Origin);
        Assert.Equal((w, h), (cmd.Box.Width, cmd.Box.Height));
    }

    [Theory]
    [InlineData(0.25f, 2, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(0.5f, 0, new[] { 50f, 50f, 50f, 100f, 0f, 100f, 0f, 0f, 50f, 0f })]
    public void ARadialFillIsAFanFromTheCentreAlongTheEdge(float amount, int origin, float[] xy)
    {
        var ui = new UiScene(1080, 1920);
        var image = ui.Add<Image>("dial");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var list = ui.Draw();
        var cmd = list.Commands.Single();
        Assert.Equal(UIDrawKind.Polygon, cmd.Kind);
        // The command holds only a start and a count into the list's points, which are relative to
        // the image's box. A quarter from origin 2 runs clockwise: centre, top middle, top right
        // corner, right middle.
        var points = list.Points.Skip(cmd.PointStart).Take(cmd.PointCount).SelectMany(p => new[] { p.X, p.Y }).Select(v => MathF.Round(v, 3));
        Assert.Equal(xy, points);
    }

    [Fact]
    public void ASpriteImageDrawsItsTextureAndKeepsItsProportionsWhenAsked()
    {
        var ui = new UiScene(1080, 1920);
        var texture = new Texture2D(40, 20);
        var image = ui.Add<Image>("flag", size: new(100f, 100f));
        image.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 20f, 10f), new Vector2(0.5f, 0.5f));
        image.PreserveAspect = true;
        var cmd = ui.Draw().Commands.Single();
        Assert.Same(texture, cmd.Texture);
        // The sprite covers 20 of 40 by 10 of 20 texels, hence half the texture each way. Its 2:1
        // shape fits the 100 unit square as 100 by 50, centred with 25 pixels spare above.
        Assert.Equal(new Rect(0f, 0f, 0.5f, 0.5f), cmd.Uv);
        Assert.Equal((100f, 50f), (cmd.Box.Width, cmd.Box.Height));
        Assert.Equal(910f + 25f, cmd.Box.Origin.Y);
    }
}
