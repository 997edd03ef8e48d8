/*
 * Checks which draw commands the user interface produces, without a window or a renderer. A test
 * builds nodes under the scene's canvas, steps the host once or more and reads the commands from
 * its DrawList, whose order is the order of painting. Fill and PictureOf build the images, while
 * Quads and DrawnLines reduce the list to what a test compares. Changes to a node show only after
 * the next Step.
 */
using Biaoju.Engine.Platform;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class DrawTests
{
    private readonly UiTestScene _scene = new();

    private Image Fill(string name, Nodes.Node parent, Color color, float x = 540, float y = 960)
    {
        var image = _scene.Box(name, parent, x, y, 100, 100).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void Parents_draw_before_children_and_later_siblings_on_top_while_inactive_nodes_draw_nothing()
    {
        var parent = Fill("Parent", _scene.Canvas, Color.Red);
        Fill("Child", parent.Node, Color.Green);
        Fill("Hidden", _scene.Canvas, Color.Cyan).Node.SetActive(false);
        Fill("Sibling", _scene.Canvas, Color.Blue);

        _scene.Host.Step();

        var colors = _scene.Host.DrawList.Commands.ToArray().Select(c => c.Color).ToArray();
        Assert.Equal([Color.Red, Color.Green, Color.Blue], colors);
    }

    [Fact]
    public void Rows_scrolled_out_of_a_viewport_are_not_drawn_and_the_clip_is_balanced()
    {
        // The viewport is 200 high and the second box is placed at 600, so it lies wholly outside
        // and must leave no command, not even a clipped one.
        var viewport = _scene.Box("Viewport", _scene.Canvas, 540, 960, 400, 200);
        viewport.AddComponent<RectMask>();
        Fill("Inside", viewport, Color.Green, 200, 100);
        Fill("Outside", viewport, Color.Red, 200, 600);

        _scene.Host.Step();

        var commands = _scene.Host.DrawList.Commands.ToArray();
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.FillRect, DrawCommandKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(Color.Green, commands[1].Color);
    }

    [Fact]
    public void Glyph_commands_carry_the_bucket_the_scale_and_a_bold_second_pass()
    {
        var text = _scene.Box("Title", _scene.Canvas, 540, 960, 600, 100).AddComponent<Text>();
        text.FontSize = 30;
        text.Content = "<b>镖</b>A";

        _scene.Host.Step();

        var glyphs = _scene.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).ToArray();
        Assert.Equal(['镖', '镖', 'A'], glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal([1, 1, 0], glyphs.Select(g => g.FontIndex));
        // A size of 30 is drawn from glyphs kept at 32, scaled by 30/32 = 0.9375.
        Assert.All(glyphs, g => Assert.Equal(32, g.BucketSize));
        Assert.All(glyphs, g => Assert.Equal(30f / 32f, g.Scale, 5));
        Assert.False(glyphs[0].Bold);
        Assert.True(glyphs[1].Bold);
        // Bold is the same glyph drawn a second time, shifted right by the layout's bold offset,
        // which is why the first character appears twice in the list.
        Assert.Equal(glyphs[0].X + TextLayout(30), glyphs[1].X, 3);
    }

    [Fact]
    public void A_cached_layout_is_redone_when_the_width_the_text_or_the_size_changes()
    {
        var text = _scene.Box("Log", _scene.Canvas, 540, 960, 900, 400).AddComponent<Text>();
        text.Content = "出镖任务成功";
        _scene.Host.Step();
        Assert.Equal(1, DrawnLines());

        // Room for three characters and one pixel to spare breaks the six into two lines. The
        // spare pixel keeps rounding from pushing the third one down.
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(3 * BundledFonts.Set.Advance('出', text.FontSize) + 1, 400);
        _scene.Host.Step();
        Assert.Equal(2, DrawnLines());

        text.Content = "出镖";
        _scene.Host.Step();
        Assert.Equal(1, DrawnLines());

        // Neither the text nor the width changes here, so two lines can only come from a layout
        // redone for the new size.
        text.FontSize = 60;
        _scene.Host.Step();
        Assert.Equal(2, DrawnLines());
    }

    [Fact]
    public void The_text_scale_grows_every_text_and_its_size_tags_and_lays_out_again_when_it_changes()
    {
        var text = _scene.Box("Log", _scene.Canvas, 540, 960, 900, 400).AddComponent<Text>();
        text.FontSize = 30;
        text.Content = "镖<size=40>局</size>";
        _scene.Host.Step();
        var widthBefore = text.PreferredWidth;

        // The factor applies to the size tag as well as to the component's own size: 30 becomes 36
        // and 40 becomes 48.
        Text.Scale = 1.2f;
        _scene.Host.Step();

        Assert.Equal([36f, 48f], text.Layout.Glyphs.Select(g => MathF.Round(g.Size, 3)));
        Assert.Equal(widthBefore * 1.2f, text.PreferredWidth, 2);
        // Scale is static and shared by the texts, so it goes back to 1, and the layout must
        // return to 30 and 40 without the text being touched.
        Text.Scale = 1f;
        _scene.Host.Step();
        Assert.Equal([30f, 40f], text.Layout.Glyphs.Select(g => MathF.Round(g.Size, 3)));
    }

    /// <summary>
    /// Glyphs on one line share their Y in these plain texts of a single size, so the distinct
    /// values count the lines.
    /// </summary>
    private int DrawnLines() =>
        _scene.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).Select(c => c.Y).Distinct().Count();

    [Fact]
    public void A_canvas_group_fades_its_subtree()
    {
        var parent = Fill("Panel", _scene.Canvas, Color.White);
        parent.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Fill("Child", parent.Node, Color.Black.WithAlpha(0.5f));

        _scene.Host.Step();

        var alphas = _scene.Host.DrawList.Commands.ToArray().Select(c => c.Color.A).ToArray();
        // The group's alpha multiplies each colour's own: 1 × 0.5 for the panel and 0.5 × 0.5 for
        // the child.
        Assert.Equal([0.5f, 0.25f], alphas);
    }

    [Fact]
    public void A_held_button_sinks_with_its_caption_and_rises_when_released()
    {
        var button = Widgets.Button(_scene.Canvas, "Ok", "确定", new System.Numerics.Vector2(200, 80));
        _scene.Host.Step();
        // ToArray copies the commands, so this snapshot can still be compared after later frames.
        var rest = _scene.Host.DrawList.Commands.ToArray();

        _scene.Host.Input.QueuePress(Hosting.HeadlessHost.CentreOf(button.Node));
        _scene.Host.Step(2);
        var held = _scene.Host.DrawList.Commands.ToArray();
        _scene.Host.Input.QueueRelease(Hosting.HeadlessHost.CentreOf(button.Node));
        _scene.Host.Step();

        // The first command is the button's face and the last its caption; both must move down by
        // the same 4 pixels. Glyph commands are compared by Y, the face by Dest.
        Assert.Equal(rest[0].Dest.Y + 4, held[0].Dest.Y);
        Assert.Equal(rest[^1].Y + 4, held[^1].Y); // the caption's last glyph
        Assert.Equal(rest[0].Dest, _scene.Host.DrawList[0].Dest);
    }

    [Fact]
    public void Nine_slice_keeps_the_corners_and_stretches_the_middle()
    {
        var image = PictureOf(64, 32);
        image.Type = ImageType.Sliced;
        image.Border = new Insets(8, 8, 8, 8);
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 100);
        _scene.Host.Step();

        var quads = Quads();
        var dest = image.RectTransform.ScreenRect;
        // Quads come row by row from the top left: 0 is the first corner, 4 the middle and 8 the
        // last corner.
        Assert.Equal(9, quads.Length);
        Assert.Equal(new Rect(dest.X, dest.Y, 8, 8), quads[0].Dest);
        Assert.Equal(new Rect(0, 0, 8, 8), quads[0].Source);
        // Borders of 8 take 16 from each dimension: 300 by 100 leaves 284 by 84 on screen, and 64
        // by 32 leaves 48 by 16 in the picture.
        Assert.Equal(new Rect(dest.X + 8, dest.Y + 8, 284, 84), quads[4].Dest);
        Assert.Equal(new Rect(8, 8, 48, 16), quads[4].Source);
        Assert.Equal(new Rect(56, 24, 8, 8), quads[8].Source);
    }

    /// <summary>
    /// Horizontal filling starts at the left for origin 0 and at the right for 1; vertical filling
    /// starts at the bottom for 0 and at the top for 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 1f, 0.25f)]
    public void A_filled_image_draws_its_share_of_the_picture_from_its_origin(FillMethod method, int origin,
        float x, float y, float width, float height)
    {
        var image = PictureOf(64, 32);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        _scene.Host.Step();

        var quad = Assert.Single(Quads());
        var dest = image.RectTransform.ScreenRect;
        Assert.Equal(new Rect(dest.X + x * dest.Width, dest.Y + y * dest.Height, width * dest.Width, height * dest.Height), quad.Dest);
        // The source is cut by the same share as the target, so the picture is cropped, not
        // squeezed: a quarter from the right reads 16 pixels starting at 48.
        Assert.Equal(new Rect(x * 64, y * 32, width * 64, height * 32), quad.Source);
    }

    /// <summary>
    /// Makes an image whose texture has the given size. The file is only the first 24 bytes of a
    /// PNG, up to its width and height, with no pixels, which is enough as nothing here is
    /// rendered.
    /// </summary>
    private Image PictureOf(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-textures").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Textures"));
        var png = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        // PNG stores its numbers with the highest byte first, whatever the machine's own order.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(folder, "Textures", "Frame.png"), png);
        var previous = Content.ContentRoot.Path;
        // The content root is static, so it points at the temporary folder only while the texture
        // is looked up, and the finally block puts it back for other tests.
        Content.ContentRoot.Path = folder;
        try
        {
            var image = _scene.Box("Picture", _scene.Canvas, 540, 960, 400, 200).AddComponent<Image>();
            image.TexturePath = "Textures/Frame";
            // Checked while the root is still swapped, so a picture that was not found fails here
            // and not later as a missing quad.
            Assert.NotNull(image.Texture);
            return image;
        }
        finally
        {
            Content.ContentRoot.Path = previous;
        }
    }

    private DrawCommand[] Quads() =>
        _scene.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Texture).ToArray();

    private static float TextLayout(float size) => Typography.TextLayout.BoldOffset(size);
}
