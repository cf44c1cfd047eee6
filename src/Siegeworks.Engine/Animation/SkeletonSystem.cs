using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Animation;

/// <summary>
/// Advances every active skeleton once per frame (add it to the game loop after the tweens), raising their
/// clip events and completions in the order the skeletons were added.
/// </summary>
public sealed class SkeletonSystem : IFrameSystem
{
    private readonly List<Skeleton> _skeletons = new();
    private int _updates;
    private bool _updating;
    private bool _removedDuringUpdate;

    public int Count => _skeletons.Count(s => s.System == this);

    /// <summary>The number of the update running now, or 0 between updates.</summary>
    internal int UpdateInProgress => _updating ? _updates : 0;

    public Skeleton Create(SkeletonData data, string? skin = null)
    {
        var skeleton = new Skeleton(data, skin);
        Add(skeleton);
        return skeleton;
    }

    public void Add(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.System == this)
            return;
        if (skeleton.System is not null)
            throw new InvalidOperationException("The skeleton already belongs to another skeleton system.");
        skeleton.System = this;
        // Removed and added back within one update: it is still in the list.
        if (!_removedDuringUpdate || !_skeletons.Contains(skeleton))
            _skeletons.Add(skeleton);
    }

    public bool Remove(Skeleton skeleton)
    {
        if (skeleton.System != this)
            return false;
        skeleton.System = null;
        if (_updating)
            _removedDuringUpdate = true;
        else
            _skeletons.Remove(skeleton);
        return true;
    }

    public void Update(float deltaTime)
    {
        if (!(deltaTime > 0))
            return;
        _updates++;
        _updating = true;
        try
        {
            var count = _skeletons.Count;
            for (var i = 0; i < count; i++)
            {
                var skeleton = _skeletons[i];
                if (skeleton.System == this && skeleton.IsActive)
                    skeleton.Advance(deltaTime, _updates);
            }
        }
        finally
        {
            _updating = false;
            if (_removedDuringUpdate)
            {
                _removedDuringUpdate = false;
                _skeletons.RemoveAll(s => s.System != this);
            }
        }
    }
}
