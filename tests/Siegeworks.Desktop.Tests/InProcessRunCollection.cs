namespace Siegeworks.Desktop.Tests;

/// <summary>
/// Tests that run the whole program in this process take turns: each run connects the one analytics sender
/// to its own data folder, so two at once would write each other's events.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessRunCollection
{
    public const string Name = "In-process runs";
}
