/*
 * Drives the paint demo with scripted mouse input and checks it at three levels: the painter's own
 * state, the paint texture and the pixels of the rendered frame. The order matters: the stroke has
 * to be finished before the frame is read, because that one frame serves the painted, bare and
 * preview checks. The gift is pressed last, once the preview and its saved copy have been checked.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;

namespace PixelGates.Window.Tests.Demos;

[Collection(WindowCollection.Name)]
public sealed class PaintDemoWindowTests : WindowFixture
{
    [Fact]
    public void The_mouse_paints_a_stroke_on_the_board_the_label_follows_and_the_preview_and_gift_show()
    {
        InWindowWithFreshData(host =>
        {
            var demo = PaintDemo.Build();
            Engine.Frames(3);
            var board = demo.painter.transform;
            // The brush works 0.18 of the screen height above the pointer: aim below the board's middle row.
            var lift = new Vector2(0f, 0.18f * Screen.height);
            // Taking the lift off both ends cancels the brush's offset, so the paint lands on the
            // board's local row y = 0. With a screen height of 1000 the pointer travels 180 pixels
            // below that row.
            var from = ScreenPoint(demo.camera, board.TransformPoint(new Vector3(-0.3f, 0f, 0f))) - lift;
            var to = ScreenPoint(demo.camera, board.TransformPoint(new Vector3(0.3f, 0f, 0f))) - lift;

            host.Press(from);
            Engine.Frame();
            // A press counts only after it has been held, so the pointer stays put until the
            // converter reports it. Moving earlier could lose the start of the stroke.
            for (int i = 0; i < 600 && !TouchPointToActionPointConverter.isPressed; i++) Engine.Frame();
            Assert.True(TouchPointToActionPointConverter.isPressed, "the hold should count as pressed");
            // Forty steps spread the 0.6 units of the stroke over frames, 0.015 each, and the last
            // step (40 / 40) lands exactly on the end point.
            for (int i = 1; i <= 40; i++)
            {
                host.MoveTo(Vector2.Lerp(from, to, i / 40f));
                Engine.Frame();
            }
            for (int i = 0; i < 20; i++) Engine.Frame();
            host.Release(to);
            Engine.Frames(3);

            Assert.True(demo.painter.progress > 0.05f, $"progress {demo.painter.progress}");
            Assert.Equal(PaintDemo.ProgressText(demo.painter.progress), demo.progressLabel.text);
            // The texture holds the coverage in blue: the stroke's row is painted, the top corner is not.
            var paint = demo.painter.texPaint.paintData!;
            int side = PaintSurfaceBuilder.TextureSide;
            Assert.True(paint.GetPixel(side / 2, side / 2).b > 0.9f, "the middle of the stroke");
            // Both samples share the middle column; this one lies two rows in from the last row,
            // far from the stroke.
            Assert.Equal(0f, paint.GetPixel(side / 2, side - 3).b);

            var image = host.ReadPixels();
            ScreenShots.Save(host, "paint-demo");
            var painted = image.GetPixelAtScreenPoint(ScreenPoint(demo.camera, board.TransformPoint(Vector3.Zero)));
            var bare = image.GetPixelAtScreenPoint(ScreenPoint(demo.camera, board.TransformPoint(new Vector3(0f, 0.4f, 0f))));
            Assert.True(painted.r > 200 && painted.b < 80, $"painted pixel {painted}");
            Assert.True(bare.b > 150, $"bare pixel {bare}");
            var corners = new Vector3[4];
            demo.previewImage.GetWorldCorners(corners);
            // The cube glows and fades, so it is told from the preview's frame colour (64, 71, 102), not by its hue.
            int cube = 0, samples = 0;
            // Only the inner part of the preview is sampled, 20% to 80% of each side, so its edges
            // don't count. Corners 0 and 2 are opposite ones, which is enough to interpolate
            // between.
            for (float fx = 0.2f; fx <= 0.8f; fx += 0.05f)
            for (float fy = 0.2f; fy <= 0.8f; fy += 0.05f)
            {
                var c = image.GetPixelAtScreenPoint(new Vector2(corners[0].X + (corners[2].X - corners[0].X) * fx, corners[0].Y + (corners[2].Y - corners[0].Y) * fy));
                samples++;
                // The three channel differences are added up: (74, 81, 112) is off by exactly 30
                // and still counts as frame colour.
                if (Math.Abs(c.r - 64) + Math.Abs(c.g - 71) + Math.Abs(c.b - 102) > 30) cube++;
            }
            Assert.True(cube > samples / 5, $"the preview shows the cube in {cube} of {samples} samples");
            Assert.True(demo.preview.SaveStaticCopy());
            var copy = PixelImage.Load(Path.Combine(DataFolder.Path, demo.preview.name + ".png"));
            // More than a twentieth of the pixels must be over half opaque, so a file that is
            // merely present but transparent fails.
            Assert.True(copy.GetPixels().Count(c => c.a > 0.5f) > copy.width * copy.height / 20, "the saved copy shows the cube");

            // The corners array is reused here, which overwrites the preview's corners.
            demo.giftButton.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var giftAt = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
            host.Press(giftAt);
            Engine.Frame();
            host.Release(giftAt);
            for (int i = 0; i < 120 && UnboxingCentre.Instance!.updateIndex_BoxOpenInput < 0; i++) Engine.Frame();
            Assert.True(UnboxingCentre.Instance!.tapToOpenTextObj!.activeSelf);
            Engine.Frames(20);
            ScreenShots.Save(host, "paint-demo-gift");
        });
    }
}
