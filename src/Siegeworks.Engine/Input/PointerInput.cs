using System.Numerics;

namespace Siegeworks.Engine.Input;

/// <summary>
/// Per-frame pointer state. The host reports raw presses, moves and releases as they happen (in
/// reference-canvas pixels); <see cref="BeginFrame"/> turns them into this frame's touches. A pointer that goes
/// down and up within one frame is reported as Began this frame and Ended the next, so a quick tap is never lost.
/// </summary>
public sealed class PointerInput
{
    private readonly List<RawEvent> _queue = new();
    private readonly List<RawEvent> _carry = new();
    private readonly List<Tracked> _tracked = new();
    private readonly List<Touch> _touches = new();

    private Vector2 _scroll;
    private Vector2 _scrollPosition;

    /// <summary>The id of the touch a mouse wheel makes; see <see cref="Scroll"/>.</summary>
    public const int ScrollPointerId = -1;

    private enum RawKind
    {
        Down,
        Move,
        Up,
    }

    /// <summary>This frame's touches in the order the pointers went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool TryGetTouchById(int id, out Touch touch)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                touch = _touches[i];
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>Where a pointer rests over the window without pressing (a mouse); none when it is away or there is no such pointer.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>The host reports where the mouse rests, or none when it left the window.</summary>
    public void Hover(Vector2? position) => HoverPosition = position;

    public void PointerDown(int id, Vector2 position) => _queue.Add(new RawEvent(RawKind.Down, id, position));

    public void PointerMove(int id, Vector2 position) => _queue.Add(new RawEvent(RawKind.Move, id, position));

    public void PointerUp(int id, Vector2 position) => _queue.Add(new RawEvent(RawKind.Up, id, position));

    /// <summary>
    /// A turn of the mouse wheel over <paramref name="position"/>, as a drag of <paramref name="delta"/> reference
    /// pixels: next frame, when no pointer is held, it shows as a touch (id <see cref="ScrollPointerId"/>) that only
    /// moves — it never begins or ends, so it scrolls what drags scroll and presses nothing. Turns within one
    /// frame add up; a held pointer takes precedence and the turn is dropped.
    /// </summary>
    public void Scroll(Vector2 position, Vector2 delta)
    {
        _scroll += delta;
        _scrollPosition = position;
    }

    /// <summary>Drops every pointer at once (the window lost focus): each held one ends this frame.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _tracked.Count; i++)
        {
            if (!_tracked[i].Ending)
                _queue.Add(new RawEvent(RawKind.Up, _tracked[i].Id, _tracked[i].Position));
        }
    }

    public void BeginFrame()
    {
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            if (_tracked[i].Ending)
                _tracked.RemoveAt(i);
        }
        for (var i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            t.Previous = t.Position;
            t.Began = false;
            _tracked[i] = t;
        }

        _carry.Clear();
        for (var e = 0; e < _queue.Count; e++)
        {
            var raw = _queue[e];
            var index = IndexOf(raw.Id);
            if (HasCarried(raw.Id))
            {
                _carry.Add(raw);
                continue;
            }
            switch (raw.Kind)
            {
                case RawKind.Down when index >= 0 && _tracked[index].Ending:
                    _carry.Add(raw);
                    break;
                case RawKind.Down when index < 0:
                    _tracked.Add(new Tracked { Id = raw.Id, Position = raw.Position, Previous = raw.Position, Began = true });
                    break;
                case RawKind.Move when index >= 0:
                {
                    var t = _tracked[index];
                    t.Position = raw.Position;
                    _tracked[index] = t;
                    break;
                }
                case RawKind.Up when index >= 0:
                {
                    var t = _tracked[index];
                    if (t.Began)
                    {
                        _carry.Add(raw);
                        break;
                    }
                    t.Position = raw.Position;
                    t.Ending = true;
                    _tracked[index] = t;
                    break;
                }
            }
        }
        _queue.Clear();
        _queue.AddRange(_carry);

        _touches.Clear();
        for (var i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            var delta = t.Position - t.Previous;
            var phase = t.Began ? PointerPhase.Began
                : t.Ending ? PointerPhase.Ended
                : delta != Vector2.Zero ? PointerPhase.Moved
                : PointerPhase.Stationary;
            _touches.Add(new Touch(t.Id, t.Position, t.Began ? Vector2.Zero : delta, phase));
        }
        if (_scroll != Vector2.Zero && _touches.Count == 0)
            _touches.Add(new Touch(ScrollPointerId, _scrollPosition, _scroll, PointerPhase.Moved));
        _scroll = Vector2.Zero;
    }

    private bool HasCarried(int id)
    {
        for (var i = 0; i < _carry.Count; i++)
        {
            if (_carry[i].Id == id)
                return true;
        }
        return false;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _tracked.Count; i++)
        {
            if (_tracked[i].Id == id)
                return i;
        }
        return -1;
    }

    private readonly record struct RawEvent(RawKind Kind, int Id, Vector2 Position);

    private struct Tracked
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public bool Began;
        public bool Ending;
    }
}
