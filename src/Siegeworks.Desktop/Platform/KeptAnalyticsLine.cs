using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// A line made earlier, kept with the event and the parameters it was made of, so that the same event with
/// the same parameters (a replayed level reports the same kill and the same coins all day) is written again
/// from its bytes with only the moment new. Its arrays are reused when it is made to keep another line.
/// </summary>
internal sealed class KeptAnalyticsLine
{
    private string? _name;
    private AnalyticsParameter[] _parameters = [];
    private int _parameterCount;
    private byte[] _bytes = [];
    private int _length;
    private int _timeStart;
    private int _timeEnd;

    /// <summary>When it was last written, in lines made by its writer: the longest unused is the one replaced.</summary>
    public long LastUse { get; set; }

    /// <summary>Whether the line was made of this event and these parameters, equal text for text and bit for bit.</summary>
    public bool IsLineOf(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        // A place that keeps nothing yet matches nothing (not even an event without a name).
        if (_name is null || !string.Equals(_name, name, StringComparison.Ordinal) || parameters.Length != _parameterCount)
            return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!SameParameter(_parameters[i], parameters[i]))
                return false;
        }
        return true;
    }

    /// <summary>Keeps a copy of <paramref name="line"/>, whose moment lies between the two offsets.</summary>
    public void Keep(string name, ReadOnlySpan<AnalyticsParameter> parameters, ReadOnlySpan<byte> line, int timeStart, int timeEnd)
    {
        _name = name;
        if (_parameters.Length < parameters.Length)
            _parameters = new AnalyticsParameter[parameters.Length];
        parameters.CopyTo(_parameters);
        _parameterCount = parameters.Length;
        if (_bytes.Length < line.Length)
            _bytes = new byte[line.Length];
        line.CopyTo(_bytes);
        _length = line.Length;
        _timeStart = timeStart;
        _timeEnd = timeEnd;
    }

    /// <summary>The bytes before the moment.</summary>
    public ReadOnlySpan<byte> Head => _bytes.AsSpan(0, _timeStart);

    /// <summary>The bytes after the moment, the newline included.</summary>
    public ReadOnlySpan<byte> Tail => _bytes.AsSpan(_timeEnd, _length - _timeEnd);

    // The bytes of a parameter follow from its name, its kind and its value: texts are compared as texts, numbers
    // by their bits (0 and -0 are written differently; a NaN is the same NaN again).
    private static bool SameParameter(in AnalyticsParameter kept, in AnalyticsParameter given) =>
        kept.Kind == given.Kind
        && string.Equals(kept.Name, given.Name, StringComparison.Ordinal)
        && given.Kind switch
        {
            AnalyticsParameterKind.Integer => kept.Integer == given.Integer,
            AnalyticsParameterKind.Number => BitConverter.DoubleToInt64Bits(kept.Number) == BitConverter.DoubleToInt64Bits(given.Number),
            _ => string.Equals(kept.Text, given.Text, StringComparison.Ordinal),
        };
}
