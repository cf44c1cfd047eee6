namespace Siegeworks.Engine.UI;

/// <summary>
/// A label. With <see cref="RichTextEnabled"/> (the default) colour tags in <see cref="Value"/> are parsed into
/// <see cref="Runs"/>; the runs are kept until the text or colour changes, so drawing a steady label allocates
/// nothing. The characters shown are kept in a buffer of the label's own (<see cref="Chars"/>): a label fed
/// from a span (<see cref="SetValue"/>) changes its text without making a string, and its string is made only
/// when someone asks for <see cref="Value"/>. A label whose text changes far more often than anyone can look
/// (a balance that moves with every kill) is handed a <see cref="TextSource"/> instead
/// (<see cref="SetValueWhenRead"/>): its characters are written when they are next read, by a drawer, a layout,
/// a test or a script, so the changes in between cost nothing. Labels do not take touches unless
/// <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : UiGraphic
{
    private readonly List<TextRun> _runs = new();
    private char[] _chars = [];
    private int _length;
    private string? _value = string.Empty;
    private bool _richText = true;
    private bool _runsValid;
    private Scene.Color _runsColor;
    private TextSource? _source;
    private int _sourceLength;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get
        {
            WritePending();
            return _value ??= new string(Chars);
        }
        set
        {
            _source = null;
            value ??= string.Empty;
            if (ReferenceEquals(value, _value) || value.AsSpan().SequenceEqual(Chars))
                return;
            Keep(value);
            _value = value;
        }
    }

    /// <summary>The characters shown, tags included; valid until the text changes.</summary>
    public ReadOnlySpan<char> Chars
    {
        get
        {
            WritePending();
            return _chars.AsSpan(0, _length);
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> without making a string: a label fed often (a balance) formats into
    /// a span, and its characters are copied into the label's own buffer when they differ from the ones shown.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        _source = null;
        if (value.SequenceEqual(_chars.AsSpan(0, _length)))
            return;
        Keep(value);
        _value = null;
    }

    /// <summary>
    /// Shows what <paramref name="source"/> writes, at most <paramref name="maxLength"/> characters, asked for
    /// only when the text is next read. Setting the text again before then replaces the pending source; the
    /// source reads its values when it is asked, so what is read is always the latest.
    /// </summary>
    public void SetValueWhenRead(TextSource source, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        _source = source;
        _sourceLength = maxLength;
    }

    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width (explicit newlines always break).</summary>
    public bool WordWrap { get; set; } = true;

    public bool Bold { get; set; }

    public bool RichTextEnabled
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            _runsValid = false;
        }
    }

    /// <summary>The visible text in coloured runs (indices into <see cref="Value"/>).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            WritePending();
            if (!_runsValid || _runsColor != Color)
            {
                _runs.Clear();
                if (_richText)
                    RichText.Parse(Chars, Color, _runs);
                else if (_length > 0)
                    _runs.Add(new TextRun(0, _length, Color));
                _runsColor = Color;
                _runsValid = true;
            }
            return _runs;
        }
    }

    private void WritePending()
    {
        if (_source is not { } source)
            return;
        _source = null;
        Span<char> text = _sourceLength <= 256 ? stackalloc char[_sourceLength] : new char[_sourceLength];
        SetValue(text[..source(text)]);
    }

    private void Keep(ReadOnlySpan<char> value)
    {
        if (value.Length > _chars.Length)
            _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _runsValid = false;
    }
}
