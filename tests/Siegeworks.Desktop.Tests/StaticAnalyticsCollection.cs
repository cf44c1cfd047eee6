namespace Siegeworks.Desktop.Tests;

/// <summary>
/// Tests that run the whole program in this process set the one analytics sender the game reaches
/// statically; games other tests run at the same moment would send their events into its file. They run
/// alone, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticAnalyticsCollection
{
    public const string Name = "The program's analytics sender";
}
