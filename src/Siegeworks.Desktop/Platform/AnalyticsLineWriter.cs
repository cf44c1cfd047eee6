using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// Makes one analytics line, <c>{"event":…,"time":…,"params":{…}}</c> and a newline, as UTF-8 bytes in a kept
/// buffer. The bytes are those of System.Text.Json's writer with its default options: texts escaped by the
/// default encoder, integers and finite numbers in their shortest form, the time in the round-trip form with
/// the fraction's trailing zeros dropped. A guard's kill writes two lines, so the common case is written
/// directly: a text of plain ASCII that needs no escaping (every name and text the game sends) is copied a
/// byte per character, and the two lines of one frame share one formatted time. Anything else is escaped
/// through the encoder, as the writer would. The last few different lines are kept: an event sent again with
/// the same parameters (a replayed level's kill and its coins, all day long) is their bytes again around the
/// new moment. Lines are held one after another in the buffer until they are taken (<see cref="Clear"/>), so
/// lines gathered for the file are made where they wait, not copied there.
/// </summary>
public sealed class AnalyticsLineWriter
{
    // The 'O' form of a UTC time: yyyy-MM-ddTHH:mm:ss.fffffffZ.
    private const int RoundTripLength = 28;

    // A kill's two lines and a few others between them.
    private const int KeptLineCount = 4;

    private static readonly StandardFormat RoundTrip = new('O');

    // Printable ASCII that the default encoder leaves as it is (it escapes the HTML-sensitive few).
    private static readonly SearchValues<char> PlainCharacters = SearchValues.Create(
        Enumerable.Range(' ', 0x7F - ' ').Select(c => (char)c).Where(c => c is not ('"' or '\\' or '&' or '\'' or '+' or '<' or '>' or '`')).ToArray());

    private byte[] _buffer = new byte[256];
    private readonly KeptAnalyticsLine[] _kept = Enumerable.Range(0, KeptLineCount).Select(_ => new KeptAnalyticsLine()).ToArray();
    private long _linesMade;
    // The lines held end at _length; the last one made is _lineLength bytes from _lineStart, and stays readable
    // when the lines are taken, until the next one is made.
    private int _length;
    private int _lineStart;
    private int _lineLength;
    private readonly byte[] _time = new byte[RoundTripLength];
    private int _timeLength;
    private long _timeTicks = -1;
    // The first tick of the second whose date and time stand formatted in the kept time.
    private long _timeSecond;

    /// <summary>The line last made, newline included; valid until the next one is made, whether the lines were taken or not.</summary>
    public ReadOnlySpan<byte> Line => _buffer.AsSpan(_lineStart, _lineLength);

    /// <summary>Every line held, in the order they were made.</summary>
    public ReadOnlySpan<byte> Lines => _buffer.AsSpan(0, _length);

    /// <summary>The lines held are taken: the next line begins the buffer again.</summary>
    public void Clear() => _length = 0;

    /// <summary>The lines held before the last one are taken; the last one is held alone.</summary>
    public void ClearAllButLine()
    {
        Line.CopyTo(_buffer);
        _lineStart = 0;
        _length = _lineLength;
    }

    /// <summary>
    /// Makes the line of one event sent at <paramref name="utcTime"/> after the lines held and returns it (see
    /// <see cref="Line"/>). A line that cannot be made (a text the JSON writer refuses) leaves the lines held as they were.
    /// </summary>
    public ReadOnlySpan<byte> Write(string name, DateTime utcTime, AnalyticsParameters? parameters)
    {
        var held = _length;
        try
        {
            return Append(name, utcTime, parameters);
        }
        catch
        {
            _length = held;
            throw;
        }
    }

    private ReadOnlySpan<byte> Append(string name, DateTime utcTime, AnalyticsParameters? parameters)
    {
        var items = parameters is null ? default : parameters.AsSpan();
        var time = Time(utcTime);
        _linesMade++;
        var start = _length;
        if (Kept(name, items) is { } kept)
        {
            kept.LastUse = _linesMade;
            Append(kept.Head);
            Append(time);
            Append(kept.Tail);
            return Made(start);
        }
        Append("{\"event\":"u8);
        AppendString(name);
        Append(",\"time\":\""u8);
        var timeStart = _length - start;
        Append(time);
        var timeEnd = _length - start;
        Append("\",\"params\":{"u8);
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0)
                Append(","u8);
            AppendParameter(items[i]);
        }
        Append("}}\n"u8);
        Made(start);
        Keep(name, items, timeStart, timeEnd);
        return Line;
    }

    private ReadOnlySpan<byte> Made(int start)
    {
        _lineStart = start;
        _lineLength = _length - start;
        return Line;
    }

    private KeptAnalyticsLine? Kept(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        foreach (var kept in _kept)
        {
            if (kept.IsLineOf(name, parameters))
                return kept;
        }
        return null;
    }

    // The line just made takes the place of the one unused the longest.
    private void Keep(string name, ReadOnlySpan<AnalyticsParameter> parameters, int timeStart, int timeEnd)
    {
        var oldest = _kept[0];
        foreach (var kept in _kept)
        {
            if (kept.LastUse < oldest.LastUse)
                oldest = kept;
        }
        oldest.Keep(name, parameters, Line, timeStart, timeEnd);
        oldest.LastUse = _linesMade;
    }

    private void AppendParameter(in AnalyticsParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter.Name);
        AppendString(parameter.Name);
        Append(":"u8);
        switch (parameter.Kind)
        {
            case AnalyticsParameterKind.Integer:
                Utf8Formatter.TryFormat(parameter.Integer, Reserve(20), out var written);
                _length += written;
                break;
            case AnalyticsParameterKind.Number when double.IsFinite(parameter.Number):
                parameter.Number.TryFormat(Reserve(32), out written, provider: CultureInfo.InvariantCulture);
                _length += written;
                break;
            case AnalyticsParameterKind.Number:
                AppendString(parameter.Number.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                AppendString(parameter.Text);
                break;
        }
    }

    /// <summary>The time in the writer's trimmed round-trip form, formatted once for all the lines of one moment.</summary>
    private ReadOnlySpan<byte> Time(DateTime utcTime)
    {
        var ticks = utcTime.Ticks;
        if (ticks == _timeTicks)
            return _time.AsSpan(0, _timeLength);
        // yyyy-MM-ddTHH:mm:ss.fffffffZ: the date and the second are formatted once a second (kills come ten a
        // second); the fraction is written digit by digit, its trailing zeros dropped, and the point with them
        // when all are zero.
        if (_timeTicks < 0 || (ulong)(ticks - _timeSecond) >= TimeSpan.TicksPerSecond)
        {
            Utf8Formatter.TryFormat(DateTime.SpecifyKind(utcTime, DateTimeKind.Utc), _time, out _, RoundTrip);
            _timeSecond = ticks - ticks % TimeSpan.TicksPerSecond;
        }
        var fraction = (int)(ticks - _timeSecond);
        var end = 19;
        if (fraction != 0)
        {
            var digits = 7;
            while (fraction % 10 == 0)
            {
                fraction /= 10;
                digits--;
            }
            _time[19] = (byte)'.';
            end = 20 + digits;
            for (var i = end - 1; i >= 20; i--)
            {
                _time[i] = (byte)('0' + fraction % 10);
                fraction /= 10;
            }
        }
        _time[end] = (byte)'Z';
        _timeLength = end + 1;
        _timeTicks = ticks;
        return _time.AsSpan(0, _timeLength);
    }

    private void AppendString(string? value)
    {
        if (value is null)
        {
            Append("null"u8);
            return;
        }
        if (value.AsSpan().ContainsAnyExcept(PlainCharacters))
        {
            AppendEscaped(value);
            return;
        }
        var span = Reserve(value.Length + 2);
        span[0] = (byte)'"';
        Ascii.FromUtf16(value, span[1..], out _);
        span[value.Length + 1] = (byte)'"';
        _length += value.Length + 2;
    }

    // A text with a character the encoder changes: escaped as the writer escapes it.
    private void AppendEscaped(string value)
    {
        Append("\""u8);
        Append(JsonEncodedText.Encode(value).EncodedUtf8Bytes);
        Append("\""u8);
    }


    private void Append(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        _length += bytes.Length;
    }

    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        return _buffer.AsSpan(_length);
    }
}
