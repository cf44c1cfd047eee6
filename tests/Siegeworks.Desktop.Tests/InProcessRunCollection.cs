namespace Siegeworks.Desktop.Tests;

/// <summary>
/// Games run inside the test process take turns: the analytics sender is one for the whole process, so two
/// runs at once would write each other's events into their data folders.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessRunCollection
{
    public const string Name = "Game runs inside the test process";
}
