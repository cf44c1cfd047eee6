namespace Siegeworks.Engine.UI;

/// <summary>
/// A label. With <see cref="RichTextEnabled"/> (the default) colour tags in <see cref="Value"/> are parsed into
/// <see cref="Runs"/>; the runs are kept until the text or colour changes, so drawing a steady label allocates
/// nothing. Labels do not take touches unless <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : UiGraphic
{
    private readonly List<TextRun> _runs = new();
    private string _value = string.Empty;
    private bool _richText = true;
    private bool _runsValid;
    private Scene.Color _runsColor;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _value) || value == _value)
                return;
            _value = value;
            _runsValid = false;
        }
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
            if (!_runsValid || _runsColor != Color)
            {
                _runs.Clear();
                if (_richText)
                    RichText.Parse(_value, Color, _runs);
                else if (_value.Length > 0)
                    _runs.Add(new TextRun(0, _value.Length, Color));
                _runsColor = Color;
                _runsValid = true;
            }
            return _runs;
        }
    }
}
