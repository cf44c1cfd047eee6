using Siegeworks.Engine.Serialization;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Makes the bytes of a save in one buffer and one writer kept from save to save, so saving the game every
/// frame makes no garbage. The bytes of a save are valid until the next one is made.
/// </summary>
public sealed class SaveBuffer
{
    private readonly MemoryStream _buffer = new(8192);
    private readonly NrbfWriter _writer;

    public SaveBuffer()
    {
        _writer = new NrbfWriter(_buffer);
    }

    public ReadOnlySpan<byte> Write(GameStateModel model)
    {
        _buffer.SetLength(0);
        _writer.Restart();
        GameStateWriter.Write(model, _writer);
        return _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length);
    }
}
