namespace Siegeworks.Engine.Platform;

/// <summary>What sits at a path, after following any links.</summary>
public enum FileKind
{
    /// <summary>Nothing at all.</summary>
    Missing,

    /// <summary>A plain file: the only kind the game reads or replaces.</summary>
    Regular,

    Directory,

    /// <summary>A link whose target does not exist.</summary>
    DanglingLink,

    /// <summary>A named pipe, a device or a socket: opening one may block or never end.</summary>
    Special,
}
