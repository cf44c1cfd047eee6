namespace Siegeworks.Engine.Tests.Timing;

/// <summary>
/// The tests that count the bytes the scheduler allocates run alone, after the rest, so nothing else running
/// in the process can be counted with them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountedAllocationsCollection
{
    public const string Name = "Counted allocations";
}
