namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// The characters the game writes: printable ASCII, the Latin-1 letters and signs, and the few typographic
/// marks its texts use. Fonts are loaded with these glyphs only, which keeps atlases small.
/// </summary>
public static class GlyphSet
{
    private const string Extras = "…–—‘’“”•×÷→←↑↓★✓€−";

    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
            codepoints.Add(c);
        for (var c = 160; c <= 255; c++)
            codepoints.Add(c);
        foreach (var rune in Extras.EnumerateRunes())
            codepoints.Add(rune.Value);
        return codepoints.Distinct().ToArray();
    }
}
