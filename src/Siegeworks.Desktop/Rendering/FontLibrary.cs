namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// The game's font at every pixel size the interface asks for, each atlas rasterised at exactly that size so
/// text stays crisp at any window size. The file comes from <see cref="FontLocator"/>; with none (or one that
/// will not load) the engine's own font is used, and the log says so once.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;

    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<FontAtlas> _loadOrder = new();
    private readonly Action<string> _log;
    private string? _path;

    public FontLibrary(string? path, Action<string> log)
    {
        _path = path;
        _log = log;
        if (path is null)
            _log("No TrueType font was found; text uses the engine's built-in font. Set SIEGEWORKS_FONT, or Font in Content/config.json, to a .ttf file to choose one.");
        else
            _log($"Text font: {path}");
    }

    public bool UsesBuiltInFont => _path is null;

    public static int PixelSizeFor(float pixels) => Math.Clamp((int)MathF.Round(pixels), MinPixelSize, MaxPixelSize);

    public bool IsLoaded(int pixelSize) => _atlases.ContainsKey(pixelSize);

    public FontAtlas Get(int pixelSize)
    {
        if (_atlases.TryGetValue(pixelSize, out var atlas))
            return atlas;
        atlas = Load(pixelSize);
        _atlases.Add(pixelSize, atlas);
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

    private FontAtlas Load(int pixelSize)
    {
        if (_path is not null)
        {
            try
            {
                return FontAtlas.Load(_path, pixelSize);
            }
            catch (InvalidDataException e)
            {
                _log($"{e.Message} Text uses the engine's built-in font.");
                _path = null;
            }
        }
        return FontAtlas.BuiltIn(pixelSize);
    }
}
