using System.Buffers.Binary;
using System.Text;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// The symbol values of a 64-bit little-endian ELF shared library, read from its symbol tables (the full
/// one when the file keeps it, and the dynamic one). A value is the symbol's address relative to where the
/// library is loaded, so the same symbol in the loaded copy sits at load base + value.
/// </summary>
internal sealed class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> _values;

    private ElfSymbols(Dictionary<string, ulong> values)
    {
        _values = values;
    }

    /// <summary>The symbols of the file, or null when it is not a 64-bit little-endian ELF file.</summary>
    public static ElfSymbols? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(file, wanted);
    }

    /// <summary>Only the symbols named in <paramref name="wanted"/> are kept.</summary>
    public static ElfSymbols? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)file.Length)
            return null;

        var names = wanted.Select(name => (Name: name, Bytes: Encoding.ASCII.GetBytes(name + "\0"))).ToArray();
        var values = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = file.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type is not (SymbolTable or DynamicSymbolTable))
                continue;
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= sectionCount || offset + size > (ulong)file.Length)
                return null;
            var stringsHeader = file.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize);
            var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]);
            var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]);
            if (stringsAt + stringsSize > (ulong)file.Length)
                return null;
            var strings = file.Slice((int)stringsAt, (int)stringsSize);
            var symbols = file.Slice((int)offset, (int)size);
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (value == 0 || nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                foreach (var (name, bytes) in names)
                {
                    if (rest.StartsWith(bytes))
                        values.TryAdd(name, value);
                }
            }
        }
        return new ElfSymbols(values);
    }

    public bool TryGetValue(string name, out ulong value) => _values.TryGetValue(name, out value);
}
