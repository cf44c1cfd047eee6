namespace Siegeworks.Engine.Audio;

/// <summary>A sound asset, known by its name; the host turns the name into samples.</summary>
public sealed record AudioClip(string Name)
{
    public string Name { get; } = !string.IsNullOrEmpty(Name) ? Name : throw new ArgumentException("A clip needs a name.", nameof(Name));
}
