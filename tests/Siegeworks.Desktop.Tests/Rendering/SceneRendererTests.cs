/*
 * Builds small scenes from world rectangles and UI widgets, renders them off the test thread and
 * compares sampled pixels with expected colours. The helpers WorldRect, Canvas and Widget assemble
 * the scene, RenderTwice opens a window, draws and closes it again, and Frame keeps the pixels so
 * that assertions can run after the window is gone. Sample points are given in the 1080 × 1920
 * reference space with y growing upwards, and Frame turns them into pixels. Each point is chosen
 * where a wrong order, fill or clip would show another colour.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Rendering;
using Siegeworks.Desktop.Tests.Hosting;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;
using UiImage = Siegeworks.Engine.UI.Image;

namespace Siegeworks.Desktop.Tests.Rendering;

/// <summary>
/// The renderer drawing a small scene in a real (virtual) window, read back pixel by pixel. The window and all
/// drawing live on one thread of their own, as the graphics context requires.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed partial class SceneRendererTests
{
    private static readonly EngineColor Red = new(1, 0, 0);
    private static readonly EngineColor Blue = new(0, 0, 1);
    private static readonly EngineColor Green = new(0, 1, 0);
    private static readonly EngineColor Yellow = new(1, 1, 0);
    /// <summary>
    /// Built from bytes so that it equals the colour read back from 8-bit pixels exactly; a
    /// fraction of 0.5 would not.
    /// </summary>
    private static readonly EngineColor Purple = EngineColor.FromBytes(128, 0, 128);

    private readonly XDisplay _display;

    public SceneRendererTests(XDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void Draws_the_world_by_sorting_order_the_ui_by_canvas_and_sibling_order_with_fills_fades_placeholders_and_tags()
    {
        _display.Require();
        var scene = new SceneTree("Test");
        var camera = scene.CreateRoot("Camera").AddComponent(new Camera { OrthographicSize = 9.6f });
        scene.MainCamera = camera;
        // World: red above blue by sorting order although blue comes later; green ties with red and wins by coming later.
        WorldRect(scene, "Red", new Vector2(-3f, 5f), Red, sortingOrder: 1);
        WorldRect(scene, "Blue", new Vector2(-2.5f, 4f), Blue, sortingOrder: 0);
        WorldRect(scene, "Green", new Vector2(-1.5f, 5f), Green, sortingOrder: 1);

        // UI: the canvas with the higher sort order draws on top though it comes first; later siblings on top.
        var front = Canvas(scene, "Front", sortOrder: 5);
        var back = Canvas(scene, "Back", sortOrder: 0);
        Widget(back, "Purple", new Vector2(700, 1400), new Vector2(300, 300), new UiImage { Color = Purple });
        Widget(front, "Yellow", new Vector2(700, 1400), new Vector2(200, 200), new UiImage { Color = Yellow });
        Widget(front, "Under", new Vector2(300, 900), new Vector2(200, 200), new UiImage { Color = EngineColor.White });
        Widget(front, "Over", new Vector2(350, 900), new Vector2(200, 200), new UiImage { Color = EngineColor.Black });
        // The group's alpha, not the image's colour, makes this one translucent.
        var faded = Widget(front, "Faded", new Vector2(800, 900), new Vector2(200, 200), new UiImage { Color = EngineColor.White });
        faded.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Widget(front, "Bar", new Vector2(300, 600), new Vector2(400, 100),
            new UiImage { Color = EngineColor.White, Type = ImageType.Filled, FillAmount = 0.5f });
        Widget(front, "Dial", new Vector2(800, 550), new Vector2(300, 300),
            new UiImage { Sprite = Sprite.Of("white", 300, 300), Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0.25f });
        Widget(front, "Missing", new Vector2(300, 250), new Vector2(300, 300), new UiImage { Sprite = Sprite.Of("no_such_picture", 300, 300) });
        Widget(front, "Label", new Vector2(800, 200), new Vector2(400, 250),
            new Text { Value = "<color=#00FF00>WW</color>", FontSize = 200f, Color = Red });

        var log = new List<string>();
        var frame = RenderTwice(scene, log);
        EngineColor At(Vector2 reference) => frame.At(reference);
        Vector2 World(float x, float y) => camera.WorldToScreen(new Vector2(x, y));

        // Red covers x -4 to -2 and y 4 to 6, blue x -3.5 to -1.5 and y 3 to 5, green x -2.5 to
        // -0.5 and y 4 to 6. The first point lies in red and blue, the second in blue alone, the
        // third in red and green.
        Assert.Equal(Red, At(World(-2.6f, 4.5f)));
        Assert.Equal(Blue, At(World(-2.5f, 3.3f)));
        Assert.Equal(Green, At(World(-2.2f, 5.5f)));
        // Yellow reaches up to y = 1500 and purple to 1550, so 1400 tests the canvas order and
        // 1530 shows that purple was drawn at all.
        Assert.Equal(Yellow, At(new Vector2(700, 1400)));
        Assert.Equal(Purple, At(new Vector2(700, 1530)));
        // The white square spans x 200 to 400 and the black one 250 to 450: 220 is white alone,
        // while at 330 both lie and the later sibling must win.
        Assert.Equal(EngineColor.White, At(new Vector2(220, 900)));
        Assert.Equal(EngineColor.Black, At(new Vector2(330, 900)));
        var blended = At(new Vector2(800, 900));
        var background = ToEngine(SceneRenderer.ClearColor);
        // Half white over the clear colour gives 0.5 + 0.5 × background; the tolerance allows for
        // rounding to bytes.
        Assert.Equal(0.5f + background.R * 0.5f, blended.R, 0.02f);
        // The bar spans x 100 to 500 and is half filled from the left, so it ends at 300, between
        // the two points.
        Assert.Equal(EngineColor.White, At(new Vector2(150, 600)));
        Assert.Equal(background, At(new Vector2(450, 600)));
        // A quarter turn clockwise from the top covers the upper right quadrant of the dial
        // centred on (800, 550). The next two points lie in the lower left and upper left, which
        // must stay empty.
        Assert.Equal(EngineColor.White, At(new Vector2(880, 630)));
        Assert.Equal(background, At(new Vector2(720, 470)));
        Assert.Equal(background, At(new Vector2(720, 630)));
        var magenta = At(new Vector2(200, 250));
        Assert.True(magenta.R > 0.9f && magenta.G < 0.1f && magenta.B > 0.9f, $"no placeholder: {magenta}");
        // The scene is rendered twice, so a single line proves that the missing picture is
        // reported once and not again with every frame.
        Assert.Single(log, line => line.Contains("no_such_picture", StringComparison.Ordinal));
        // The tag must override the label's own red: enough green samples show that text was
        // drawn, and no red ones that no letter kept the base colour.
        Assert.True(frame.Count(new Vector2(800, 200), new Vector2(400, 250), c => c.G > 0.8f && c.R < 0.3f && c.B < 0.3f) > 20, "the tagged text is not green");
        Assert.Equal(0, frame.Count(new Vector2(800, 200), new Vector2(400, 250), c => c.R > 0.8f && c.G < 0.3f));
    }

    [SkippableFact]
    public void Masks_clip_pictures_fills_and_text_to_their_rectangles_and_nested_masks_to_the_overlap()
    {
        _display.Require();
        var scene = new SceneTree("Test");
        var canvas = Canvas(scene, "Front", sortOrder: 0);
        // A bar 400 wide masks a picture three times its width; drawn first, the picture is made while the mask is on.
        var bar = Widget(canvas, "Bar", new Vector2(540, 1400), new Vector2(400, 100), new UiImage { Color = Blue });
        bar.AddComponent<RectMask>();
        Widget(bar, "Wide", new Vector2(200, 50), new Vector2(1200, 100), new UiImage { Sprite = Sprite.Of("white", 1200, 100) });
        // A mask inside a mask: the inner one reaches past the outer on the right, so only the overlap shows.
        var outer = Widget(canvas, "Outer", new Vector2(540, 1000), new Vector2(400, 200), new UiImage { Color = Blue });
        outer.AddComponent<RectMask>();
        // Its image is disabled so that it paints nothing, yet its mask must still clip the child.
        var inner = Widget(outer, "Inner", new Vector2(400, 100), new Vector2(400, 200), new UiImage { Color = Blue, Enabled = false });
        inner.AddComponent<RectMask>();
        Widget(inner, "Fill", new Vector2(200, 100), new Vector2(1000, 200), new UiImage { Color = Yellow });
        // A label far wider than its masked box.
        var box = Widget(canvas, "Box", new Vector2(540, 500), new Vector2(200, 200), new UiImage { Color = Blue });
        box.AddComponent<RectMask>();
        Widget(box, "Label", new Vector2(100, 100), new Vector2(1000, 200), new Text { Value = "WWWWWWWW", FontSize = 180f, Color = Red });
        // Outside every mask, drawn after them: nothing is cut.
        Widget(canvas, "Free", new Vector2(100, 200), new Vector2(100, 100), new UiImage { Color = Green });

        var frame = RenderTwice(scene, new List<string>());
        var background = ToEngine(SceneRenderer.ClearColor);

        // The bar covers x 340 to 740 while the picture reaches from -60 to 1140. The points lie
        // 20 units inside and outside each end.
        Assert.Equal(EngineColor.White, frame.At(new Vector2(360, 1400)));
        Assert.Equal(EngineColor.White, frame.At(new Vector2(720, 1400)));
        Assert.Equal(background, frame.At(new Vector2(320, 1400)));
        Assert.Equal(background, frame.At(new Vector2(760, 1400)));
        // The outer mask spans x 340 to 740 and the inner one 540 to 940, so yellow may show only
        // from 540 to 740. The point at 900 is inside the inner mask but outside the outer one,
        // and fails if the inner replaces the outer instead of being cut by it.
        Assert.Equal(Yellow, frame.At(new Vector2(600, 1000)));
        Assert.Equal(Blue, frame.At(new Vector2(500, 1000))); // the inner mask starts at 540
        Assert.Equal(background, frame.At(new Vector2(780, 1000)));
        Assert.Equal(background, frame.At(new Vector2(900, 1000)));
        bool IsRed(EngineColor c) => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f;
        Assert.True(frame.Count(new Vector2(540, 500), new Vector2(200, 200), IsRed) > 20, "the label is not drawn inside its box");
        // These two areas, x 200 to 400 and 680 to 880, lie on either side of the box at 440 to
        // 640, where the wide label would spill over if unclipped.
        Assert.Equal(0, frame.Count(new Vector2(300, 500), new Vector2(200, 200), IsRed));
        Assert.Equal(0, frame.Count(new Vector2(780, 500), new Vector2(200, 200), IsRed));
        Assert.Equal(Green, frame.At(new Vector2(100, 200)));
    }

    /// <summary>
    /// The square is two world units wide and centred on the given point, which the sample points
    /// in the tests rely on.
    /// </summary>
    private static void WorldRect(SceneTree scene, string name, Vector2 at, EngineColor color, int sortingOrder)
    {
        var obj = scene.CreateRoot(name);
        obj.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent(new WorldVisual { Color = color, Size = new Vector2(2f, 2f), SortingOrder = sortingOrder });
    }

    private static SceneObject Canvas(SceneTree scene, string name, int sortOrder)
    {
        var root = scene.CreateRoot(name);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>
    /// Anchors the widget to its parent's lower left corner, so the centre counts from there. On a
    /// canvas that is a reference position; inside the masked bar starting at x = 340, a centre of
    /// 200 lands at 540.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Vector2 centre, Vector2 size, UiGraphic graphic)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UIRect>().Anchor(Vector2.Zero);
        rect.Size = size;
        rect.AnchoredPosition = centre;
        obj.AddComponent(graphic);
        return obj;
    }

    private static EngineColor ToEngine(Raylib_cs.Color c) => EngineColor.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>Renders the scene twice (so a missing picture is asked for again) and reads the picture back.</summary>
    private Frame RenderTwice(SceneTree scene, List<string> log)
    {
        Frame? frame = null;
        // An exception escaping a plain thread would end the whole test process, so it is carried
        // over to the caller and thrown there.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                // The window library reads the process's own environment, which .NET's setter does not change.
                if (OperatingSystem.IsLinux())
                    _ = SetEnv("DISPLAY", _display.Name!, 1);
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                // The window comes first because fonts, textures and the renderer need its
                // graphics context. The using declarations below are disposed on leaving the inner
                // try, before the finally closes the window and the context with it.
                Raylib.InitWindow(270, 480, "Siegeworks renderer test");
                try
                {
                    // A 270 × 480 window has the proportions of the reference canvas, so the
                    // picture fills it at a quarter of the scale.
                    var box = Letterbox.Fit(270, 480);
                    var locator = new FontLocator();
                    using var fonts = new FontLibrary(locator.Locate(null), null, _ => { });
                    using var renderer = new SceneRenderer(ArtCatalog.CreateDefault(), fonts, log.Add);
                    renderer.Render([scene], box);
                    renderer.Render([scene], box);
                    // The pixels have to be copied out here, while the texture and its context
                    // still exist.
                    frame = Frame.Read(renderer.Frame, box);
                }
                finally
                {
                    Raylib.CloseWindow();
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        // Joining makes the call synchronous, so both variables are settled before they are read.
        thread.Join();
        if (failure is not null)
            throw new InvalidOperationException("Rendering failed.", failure);
        return frame!;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class Frame
    {
        private readonly EngineColor[] _pixels;
        private readonly Letterbox _box;

        private Frame(EngineColor[] pixels, Letterbox box)
        {
            _pixels = pixels;
            _box = box;
        }

        public static Frame Read(Texture2D texture, Letterbox box)
        {
            var image = Raylib.LoadImageFromTexture(texture);
            // A render texture comes back with its bottom row first; flipping puts row 0 at the
            // top, as window coordinates expect.
            Raylib.ImageFlipVertical(ref image);
            var pixels = new EngineColor[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Alpha is left out, so the colour compares equal to the opaque ones the tests
                    // expect whatever alpha the texture holds.
                    pixels[y * image.Width + x] = EngineColor.FromBytes(c.R, c.G, c.B);
                }
            }
            Raylib.UnloadImage(image);
            return new Frame(pixels, box);
        }

        public EngineColor At(Vector2 reference)
        {
            // The pixels cover only the letterboxed picture, so its offset in the window is taken
            // off. A reference x of 700 becomes column 175 at a quarter scale. Points beyond the
            // picture are clamped and read its nearest edge pixel.
            var window = _box.ReferenceToWindow(reference);
            var x = Math.Clamp((int)window.X - _box.OffsetX, 0, _box.Width - 1);
            var y = Math.Clamp((int)window.Y - _box.OffsetY, 0, _box.Height - 1);
            return _pixels[y * _box.Width + x];
        }

        /// <summary>Pixels inside the reference rectangle around <paramref name="centre"/> that match.</summary>
        public int Count(Vector2 centre, Vector2 size, Func<EngineColor, bool> match)
        {
            // Samples every two reference units, which at a quarter scale reads one pixel about
            // four times. The result counts samples, so a threshold of 20 means roughly five
            // pixels.
            var count = 0;
            for (var y = centre.Y - size.Y / 2; y < centre.Y + size.Y / 2; y += 2f)
            {
                for (var x = centre.X - size.X / 2; x < centre.X + size.X / 2; x += 2f)
                {
                    if (match(At(new Vector2(x, y))))
                        count++;
                }
            }
            return count;
        }
    }
}
