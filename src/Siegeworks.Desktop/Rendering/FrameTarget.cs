using Raylib_cs;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// The off-screen picture a frame is drawn into, with the clip rectangle of the masks in force. Making a
/// picture or a font atlas mid-frame needs render targets of its own: <see cref="Suspend"/> leaves this one
/// (and its clip) and <see cref="Resume"/> comes back to both.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _drawing;
    private bool _clipped;
    private ClipPixels _clip;

    public Texture2D Texture => _texture.Texture;

    public bool IsMade => _texture.Id != 0;

    /// <summary>Makes the picture afresh at a new size; answers whether it did.</summary>
    public bool Fit(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height)
            return false;
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
        return true;
    }

    public void Begin(Color clearColor)
    {
        Enter();
        Raylib.ClearBackground(clearColor);
        _drawing = true;
    }

    public void End()
    {
        Unclip();
        Leave();
        _drawing = false;
    }

    /// <summary>Cuts what is drawn next to <paramref name="window"/> (target pixels, top-left origin).</summary>
    public void Clip(in Rectangle window)
    {
        var pixels = ClipPixels.Of(window);
        if (_clipped && pixels == _clip)
            return;
        if (_clipped)
            Raylib.EndScissorMode();
        _clipped = true;
        _clip = pixels;
        _clip.Begin();
    }

    /// <summary>Draws everywhere again.</summary>
    public void Unclip()
    {
        if (!_clipped)
            return;
        Raylib.EndScissorMode();
        _clipped = false;
    }

    public void Suspend()
    {
        if (!_drawing)
            return;
        if (_clipped)
            Raylib.EndScissorMode();
        Leave();
    }

    public void Resume()
    {
        if (!_drawing)
            return;
        Enter();
        if (_clipped)
            _clip.Begin();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }

    private void Enter()
    {
        Raylib.BeginTextureMode(_texture);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static void Leave()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>A clip in whole pixels; edges are rounded to the nearest, so two masks that touch share no column.</summary>
    private readonly record struct ClipPixels(int X, int Y, int Width, int Height)
    {
        public static ClipPixels Of(in Rectangle rect)
        {
            var left = (int)MathF.Round(rect.X);
            var top = (int)MathF.Round(rect.Y);
            var right = (int)MathF.Round(rect.X + rect.Width);
            var bottom = (int)MathF.Round(rect.Y + rect.Height);
            return new ClipPixels(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }

        public void Begin() => Raylib.BeginScissorMode(X, Y, Width, Height);
    }
}
