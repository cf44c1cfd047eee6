using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// The interface laid out once a frame and shared by input and drawing. The picture is laid out after the
/// frame's step; the next frame's input hits that same layout (it is what the player saw and clicked), and
/// so do the game's "is the pointer over the interface" questions during that step. When nothing was drawn
/// (no window, a test) the layout is made the first time input asks for it in a frame.
/// </summary>
public sealed class InterfaceLayout
{
    private readonly UiDrawList _list = new();
    private bool _current;
    private bool _drawn;

    /// <summary>Layouts made so far (one a frame at most, however many ask).</summary>
    public int Builds { get; private set; }

    /// <summary>This frame's layout, made now if nothing has made it yet.</summary>
    public UiDrawList Get(IReadOnlyList<SceneTree> scenes)
    {
        if (!_current)
            Build(scenes);
        return _list;
    }

    /// <summary>Lays the interface out after the step, for drawing; the next frame's input uses it as it stands.</summary>
    public UiDrawList LayOutForDrawing(IReadOnlyList<SceneTree> scenes)
    {
        Build(scenes);
        _drawn = true;
        return _list;
    }

    /// <summary>
    /// A new frame's input begins: the layout drawn last is still what is on screen; without one, the
    /// scenes may have changed since the last layout and it is made again when asked for.
    /// </summary>
    public void BeginFrame()
    {
        if (_drawn)
            _drawn = false;
        else
            _current = false;
    }

    private void Build(IReadOnlyList<SceneTree> scenes)
    {
        _list.Build(scenes);
        _current = true;
        Builds++;
    }
}
