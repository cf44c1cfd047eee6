/*
 * Compares the scene renderer with bare Raylib calls that draw the same sprites and labels. Setup
 * opens the window, builds the scene, renders it once, and then works out from that scene the
 * rectangles, positions and text bytes the baseline draws, so both put the same things in the same
 * places. Each way draws into a texture of its own and hands it to Present, which therefore costs
 * both the same. The order matters: textures and fonts live in the window's graphics context, so
 * they are made after InitWindow and released before CloseWindow.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Rendering;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;
using RColor = Raylib_cs.Color;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One frame of the window at 540 × 960: the scene renderer drawing 300 world sprites and 200 labels, against
/// the same textured quads and texts drawn by direct Raylib calls (the baseline). Both include putting the
/// picture on the window. <see cref="SteadyFrames"/> draws 600 unchanged frames, so its allocation column is
/// the managed bytes one steady frame allocates. Needs a display (run under Xvfb on a server).
/// </summary>
[MemoryDiagnoser]
public unsafe class FrameBenchmarks
{
    public const int Sprites = 300;
    public const int Labels = 200;

    /// <summary>
    /// Sprite i shows Keys[i % 6] in the scene, and the baseline takes _pictures[i % 6], so
    /// _pictures has to keep this order and length.
    /// </summary>
    private static readonly string[] Keys = ["icon_coin", "icon_diamond", "ui_round", "icon_tab_shop", "icon_tab_map", "ui_button_green"];

    private readonly List<SceneTree> _scenes = new();
    private readonly SceneTree _scene = new("Main");
    private readonly PictureRegion[] _pictures = new PictureRegion[Keys.Length];
    private readonly Rectangle[] _spriteRects = new Rectangle[Sprites];
    private readonly Vector2[] _labelPositions = new Vector2[Labels];
    /// <summary>
    /// Encoded during setup, so the baseline's frames spend no time or managed memory on turning
    /// strings into bytes.
    /// </summary>
    private readonly byte[][] _labelBytes = new byte[Labels][];
    private FontLibrary _fonts = null!;
    private SceneRenderer _renderer = null!;
    private PictureCache _baselinePictures = null!;
    private RenderTexture2D _baselineTarget;
    private Font _baselineFont;
    private Letterbox _box;

    [GlobalSetup]
    public void Setup()
    {
        // Checked before InitWindow so that a Linux run without a display stops with a clear
        // message; other systems go straight on.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("The frame benchmarks need a display: run them under Xvfb (DISPLAY=:n).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, WindowSettings.Title);
        // Zero means no frame cap. With one, EndDrawing would wait to hold the rate and the wait
        // would be measured as drawing time.
        Raylib.SetTargetFPS(0);
        _box = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        var fontPath = new FontLocator().Locate(null);
        _fonts = new FontLibrary(fontPath, null, _ => { });
        _renderer = new SceneRenderer(ArtCatalog.CreateDefault(), _fonts, _ => { });
        BuildScene();
        _scenes.Add(_scene);
        // What the renderer prepares on its first frame is made here, outside the measured calls.
        _renderer.Render(_scenes, _box);
        SetUpBaseline(fontPath);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Without a font file this is Raylib's built-in font, which UnloadFont leaves alone.
        Raylib.UnloadFont(_baselineFont);
        Raylib.UnloadRenderTexture(_baselineTarget);
        _baselinePictures.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void DirectRaylibFrame()
    {
        Raylib.BeginTextureMode(_baselineTarget);
        // Premultiplied blending adds the picture's colour as it stands, without multiplying it by
        // its alpha again.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(SceneRenderer.ClearColor);
        for (var i = 0; i < Sprites; i++)
        {
            var picture = _pictures[i % _pictures.Length];
            Raylib.DrawTexturePro(picture.Texture, picture.Source, _spriteRects[i], Vector2.Zero, 0f, RColor.White);
        }
        // Goes back to Raylib's ordinary alpha blending, which the texts are drawn with.
        Raylib.EndBlendMode();
        for (var i = 0; i < Labels; i++)
        {
            // Pinned so that the collector cannot move the buffer while native code reads it up to
            // its zero byte. Drawing at the font's own BaseSize keeps the glyphs unscaled.
            fixed (byte* text = _labelBytes[i])
                Raylib.DrawTextEx(_baselineFont, (sbyte*)text, _labelPositions[i], _baselineFont.BaseSize, 0f, RColor.White);
        }
        Raylib.EndTextureMode();
        Present(_baselineTarget.Texture);
    }

    [Benchmark]
    public void RendererFrame()
    {
        _renderer.Render(_scenes, _box);
        Present(_renderer.Frame);
    }

    /// <summary>
    /// BenchmarkDotNet divides time and allocated bytes by 600, so the row reads per frame: 1,200
    /// bytes over the whole loop would show as 2.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 600)]
    public void SteadyFrames()
    {
        for (var i = 0; i < 600; i++)
        {
            _renderer.Render(_scenes, _box);
            Present(_renderer.Frame);
        }
    }

    private void Present(Texture2D frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright. The offsets place it inside the letterbox.
        Raylib.DrawTextureRec(frame, new Rectangle(0, 0, frame.Width, -frame.Height), new Vector2(_box.OffsetX, _box.OffsetY), RColor.White);
        Raylib.EndDrawing();
    }

    private void BuildScene()
    {
        var random = new Random(5);
        var rig = _scene.CreateRoot("Camera");
        _scene.MainCamera = rig.AddComponent(new Camera { OrthographicSize = 9.6f });
        var world = _scene.CreateRoot("World");
        for (var i = 0; i < Sprites; i++)
        {
            var sprite = world.CreateChild($"Sprite{i}");
            // Spreads the sprites over -5 to 5 across and -9 to 9 up: a draw of 0.25 gives x =
            // -2.5.
            sprite.LocalPosition = new Vector3(random.NextSingle() * 10f - 5f, random.NextSingle() * 18f - 9f, 0f);
            sprite.AddComponent(new WorldVisual { Sprite = Sprite.Of(Keys[i % Keys.Length], 1, 1), Size = new Vector2(0.6f, 0.6f), SortingOrder = i % 4 });
        }
        var canvas = _scene.CreateRoot("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var label = canvas.CreateChild($"Label{i}");
            label.AddComponent(new UIRect { Size = new Vector2(240, 50) }).Anchor(new Vector2(random.NextSingle(), random.NextSingle()));
            label.AddComponent(new Text { Value = $"{random.Next(1, 999)}.{random.Next(0, 9)}K gold", FontSize = 36f, Color = EngineColor.White });
        }
    }

    /// <summary>
    /// Must run after BuildScene and after _box is set, since it reads the camera, the components
    /// and the scale. The 0.6 and 36 used below repeat the sprite size and font size given there,
    /// and have to change with them.
    /// </summary>
    private void SetUpBaseline(string? fontPath)
    {
        // The same pictures at the same sizes on an atlas page of their own, and the same labels as plain UTF-8 buffers.
        _baselinePictures = new PictureCache();
        var catalog = ArtCatalog.CreateDefault();
        var camera = _scene.MainCamera!;
        // World units to window pixels: at 100 pixels per unit and a scale of 0.5, a sprite of 0.6
        // would be 30 pixels wide.
        var side = PictureCache.TextureSide(0.6f * camera.PixelsPerUnit * _box.Scale);
        for (var k = 0; k < Keys.Length; k++)
        {
            // Each key must have a catalogue entry, as entry! takes for granted.
            catalog.TryGetSprite(Keys[k], out var entry);
            _pictures[k] = _baselinePictures.Get(new PictureKey(Keys[k], side, side), entry!, _box.Scale);
        }
        var visuals = new List<WorldVisual>();
        _scene.FindComponents(visuals);
        // Matching visuals[i] with picture i % 6 relies on FindComponents returning the sprites in
        // the order they were created.
        for (var i = 0; i < Sprites; i++)
        {
            var centre = camera.WorldToScreen(visuals[i].Owner.WorldPosition);
            var size = 0.6f * camera.PixelsPerUnit;
            // Scene heights count up from the bottom and Raylib's down from the top, hence the
            // subtraction. With a height of 1920, a centre at (540, 1500), size 60 and scale 0.5,
            // the corner is (255, 195) and the side 30.
            _spriteRects[i] = new Rectangle((centre.X - size / 2) * _box.Scale, (ReferenceScreen.Height - centre.Y - size / 2) * _box.Scale, size * _box.Scale, size * _box.Scale);
        }
        var texts = new List<Text>();
        _scene.FindComponents(texts);
        for (var i = 0; i < Labels; i++)
        {
            var rect = texts[i].Owner.GetRequiredComponent<UIRect>().GetScreenRect();
            // A label's Y is its lower edge, so its height is taken off as well to reach the top
            // edge that Raylib draws from.
            _labelPositions[i] = new Vector2(rect.X * _box.Scale, (ReferenceScreen.Height - rect.Y - rect.Height) * _box.Scale);
            // The added zero ends the string for the native call, which is given no length.
            _labelBytes[i] = Encoding.UTF8.GetBytes(texts[i].Value + "\0");
        }
        var pixels = FontLibrary.PixelSizeFor(36f * _box.Scale);
        _baselineFont = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, pixels, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        // The size of the letterboxed picture, so Present copies it to the window without scaling.
        _baselineTarget = Raylib.LoadRenderTexture(_box.Width, _box.Height);
    }
}
