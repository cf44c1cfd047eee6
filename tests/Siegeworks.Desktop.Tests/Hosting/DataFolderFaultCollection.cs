namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// The data folder faults start two dozen games one after another; they run alone, after the rest, so the
/// window tests' timing (a key pressed and released between two frames) never meets a machine they load.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFolderFaultCollection
{
    public const string Name = "Data folder faults";
}
