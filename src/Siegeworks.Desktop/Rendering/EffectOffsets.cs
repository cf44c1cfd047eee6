/*
 * Turns a graphic effect into the offsets its copies are drawn at, for use in a plain foreach. The
 * foreach binds to GetEnumerator by its shape, and both types are structs, so walking the offsets
 * allocates nothing.
 */
using System.Numerics;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>The offsets a graphic's copy is drawn at for an effect: one for a shadow, four diagonals for an outline.</summary>
internal readonly struct EffectOffsets
{
    private readonly Vector2 _distance;
    private readonly bool _outline;

    public EffectOffsets(GraphicEffect effect)
    {
        _distance = effect.EffectDistance;
        _outline = effect is Outline;
    }

    public int Count => _outline ? 4 : 1;

    /// <summary>
    /// A distance of (2, -1) on an outline gives (2, -1), (-2, -1), (2, 1), (-2, 1); any other
    /// effect gives just the first.
    /// </summary>
    public Vector2 this[int index] => !_outline ? _distance : index switch
    {
        0 => _distance,
        1 => new Vector2(-_distance.X, _distance.Y),
        2 => new Vector2(_distance.X, -_distance.Y),
        _ => -_distance,
    };

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly EffectOffsets _offsets;
        private int _index;

        public Enumerator(EffectOffsets offsets)
        {
            _offsets = offsets;
            // One before the first, because MoveNext steps before it compares.
            _index = -1;
        }

        public Vector2 Current => _offsets[_index];

        public bool MoveNext() => ++_index < _offsets.Count;
    }
}
