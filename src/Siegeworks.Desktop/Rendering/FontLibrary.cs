namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// The game's font, regular and bold, at every pixel size the interface asks for, each atlas rasterised at
/// exactly that size so text stays crisp at any window size. The files come from <see cref="FontLocator"/>.
/// Without a bold face, bold text is drawn twice, a pixel apart. With no font at all (or one that will not
/// load) the engine's own font is used, and the log says so once.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;

    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<FontAtlas> _loadOrder = new();
    private readonly Action<string> _log;
    private string? _regularPath;
    private string? _boldPath;

    public FontLibrary(string? regularPath, string? boldPath, Action<string> log)
    {
        _regularPath = regularPath;
        _boldPath = regularPath is null || boldPath == regularPath ? null : boldPath;
        _log = log;
        if (regularPath is null)
            _log("No TrueType font was found; text uses the engine's built-in font. Set SIEGEWORKS_FONT, or Font in Content/config.json, to a .ttf file to choose one.");
        else
            _log($"Text font: {regularPath}" + (_boldPath is null ? " (bold drawn from it)" : $", bold: {_boldPath}"));
    }

    public bool UsesBuiltInFont => _regularPath is null;

    /// <summary>Bold text has no face of its own and is thickened by drawing it twice.</summary>
    public bool FakesBold => _boldPath is null;

    public static int PixelSizeFor(float pixels) => Math.Clamp((int)MathF.Round(pixels), MinPixelSize, MaxPixelSize);

    public bool IsLoaded(int pixelSize, bool bold) => _atlases.ContainsKey(Key(pixelSize, bold && !FakesBold));

    public FontAtlas Get(int pixelSize, bool bold)
    {
        bold &= !FakesBold;
        var key = Key(pixelSize, bold);
        if (_atlases.TryGetValue(key, out var atlas))
            return atlas;
        atlas = Load(pixelSize, bold);
        _atlases.Add(key, atlas);
        _loadOrder.Add(atlas);
        return atlas;
    }

    /// <summary>Unloads every atlas (the window changed size, so the sizes in use changed).</summary>
    public void Clear()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--)
            _loadOrder[i].Dispose();
        _loadOrder.Clear();
        _atlases.Clear();
    }

    public void Dispose() => Clear();

    private static int Key(int pixelSize, bool bold) => pixelSize * 2 + (bold ? 1 : 0);

    private FontAtlas Load(int pixelSize, bool bold)
    {
        if (bold && _boldPath is not null)
        {
            try
            {
                return FontAtlas.Load(_boldPath, pixelSize);
            }
            catch (InvalidDataException e)
            {
                _log($"{e.Message} Bold text is drawn from the regular font.");
                _boldPath = null;
            }
        }
        if (_regularPath is not null)
        {
            try
            {
                return FontAtlas.Load(_regularPath, pixelSize);
            }
            catch (InvalidDataException e)
            {
                _log($"{e.Message} Text uses the engine's built-in font.");
                _regularPath = null;
                _boldPath = null;
            }
        }
        return FontAtlas.BuiltIn(pixelSize);
    }
}
