using Siegeworks.Engine.Audio;

namespace Siegeworks.Game.Features.Audio;

/// <summary>The game's sound table: the looping ambiences and one clip per effect key.</summary>
public sealed class AudioAssets
{
    public required IReadOnlyList<AudioClip> Ambiences { get; init; }

    public required IReadOnlyList<AudioClipByKey> Sounds { get; init; }

    /// <summary>The shipped table: one clip named after each key the game plays, and the base ambience.</summary>
    public static AudioAssets CreateDefault()
    {
        var sounds = new List<AudioClipByKey>();
        foreach (var key in Enum.GetValues<AudioKey>())
        {
            // The bare death prefix only names the numbered death sounds; it has no clip of its own.
            if (key == AudioKey.SoldierDeath)
                continue;
            sounds.Add(new AudioClipByKey(key, new AudioClip(key.ToString())));
        }
        return new AudioAssets { Ambiences = [new AudioClip(AmbienceClipName)], Sounds = sounds };
    }

    public const string AmbienceClipName = "Ambience";
}
