namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// The tests that count the bytes a frame, a log line or a save write allocates run alone, after the rest:
/// beside two dozen other tests starting games, windows and processes, they now and then counted a few
/// kilobytes in one frame that none of them showed when run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountedAllocationsCollection
{
    public const string Name = "Counted allocations";
}
