using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using UiImage = Siegeworks.Engine.UI.Image;
using Color = Raylib_cs.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes into an off-screen picture of the letterboxed size: first the world through each
/// scene's camera, then the interface as this frame laid it out (shared with input). Everything is drawn at
/// window resolution from reference-canvas coordinates times the letterbox scale, so pictures and text are
/// rasterised at the size they are seen. Each kind of graphic has its drawer; procedural pictures come from
/// the <see cref="PictureCache"/>, and a key without a drawer shows a placeholder and is reported once.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly Color ClearColor = new(20, 30, 25, 255);

    /// <summary>Frames a new window size must hold before pictures and glyphs are made at it.</summary>
    private const int SteadyFramesBeforeRaster = 12;

    private readonly FrameTarget _target = new();
    private readonly DrawContext _context;
    private readonly InterfaceLayout _layout;
    private readonly TextDrawer _text;
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private int _steadyFrames;
    private int _frame;

    /// <param name="layout">The interface layout shared with input; a renderer of its own when none is given.</param>
    public SceneRenderer(ArtCatalog art, FontLibrary fonts, Action<string> log, InterfaceLayout? layout = null)
    {
        _context = new DrawContext(art, fonts, _target, log);
        _layout = layout ?? new InterfaceLayout();
        _text = new TextDrawer(_context);
        _world = new WorldPass(_context, new DrawerTable<IWorldDrawer>()
            .Add<WorldVisual>(new SpriteVisualDrawer(_context))
            .Add<SkeletonVisual>(new SkeletonVisualDrawer(_context)));
        _ui = new UiPass(_context, new DrawerTable<IUiDrawer>()
            .Add<UiImage>(new ImageDrawer(_context))
            .Add<Text>(_text)
            .Add<SkeletonGraphic>(new FigureGraphicDrawer(_context)));
    }

    /// <summary>The picture of the last frame, <see cref="Letterbox.Width"/> × <see cref="Letterbox.Height"/> (upside down, as render targets are).</summary>
    public Texture2D Frame => _target.Texture;

    public Letterbox Box => _context.Box;

    /// <summary>The widget held down by the pointer, drawn in its pressed look.</summary>
    public PointerTarget? Pressed
    {
        get => _context.Pressed;
        set => _context.Pressed = value;
    }

    public int CachedPictures => _context.CachedPictures;

    public void Render(IReadOnlyList<SceneTree> scenes, in Letterbox box)
    {
        Resize(box);
        _frame++;
        var ui = _layout.LayOutForDrawing(scenes);
        _target.Begin(ClearColor);
        _world.Draw(scenes);
        _ui.Draw(ui);
        _target.End();
        if ((_frame & 255) == 0)
            _text.ForgetDestroyedLabels();
    }

    public void Dispose()
    {
        _context.Dispose();
        _target.Dispose();
    }

    private void Resize(in Letterbox box)
    {
        if (_target.Fit(box.Width, box.Height))
            _steadyFrames = 0;
        _context.Box = box;
        if (box.Scale == _context.RasterScale)
            return;
        // Pictures and glyphs are rasterised at the size they are seen. While the window is being dragged to a
        // new size the old ones are stretched; once the size has held for a moment, they are made afresh.
        _steadyFrames++;
        if (_context.RasterScale > 0 && _steadyFrames < SteadyFramesBeforeRaster)
            return;
        _context.RasterScale = box.Scale;
        _context.ClearCaches();
        _text.Clear();
    }
}
