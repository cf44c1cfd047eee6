namespace Siegeworks.Engine.Animation;

/// <summary>What all skeletons of one kind share: the kind's name, its skins and its library of clips.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationClip> _clips;
    private readonly HashSet<string> _skins;

    /// <param name="kind">The figure the renderer draws (a soldier, a guard, a flag…).</param>
    /// <param name="clips">The named clips; names must be unique.</param>
    /// <param name="skins">The skins the kind has; none listed means any skin name is accepted.</param>
    /// <param name="defaultSkin">The skin a new skeleton wears.</param>
    public SkeletonData(string kind, IEnumerable<AnimationClip> clips, IEnumerable<string>? skins = null, string defaultSkin = "default")
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        Kind = kind;
        _clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            if (!_clips.TryAdd(clip.Name, clip))
                throw new ArgumentException($"Skeleton kind '{kind}' has two clips named '{clip.Name}'.", nameof(clips));
        }
        _skins = new HashSet<string>(skins ?? [], StringComparer.Ordinal);
        DefaultSkin = defaultSkin;
    }

    public string Kind { get; }

    public string DefaultSkin { get; }

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    public IReadOnlyCollection<string> Skins => _skins;

    public AnimationClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The clip of that name; a missing clip is an error of the skeleton's data.</summary>
    public AnimationClip GetClip(string name) =>
        FindClip(name) ?? throw new KeyNotFoundException($"Skeleton kind '{Kind}' has no clip named '{name}'.");

    public bool HasSkin(string name) => _skins.Count == 0 || _skins.Contains(name);
}
