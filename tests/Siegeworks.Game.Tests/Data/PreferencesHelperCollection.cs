namespace Siegeworks.Game.Tests.Data;

/// <summary>
/// The helper is one static store that the application tests also point elsewhere; these tests run on
/// their own, after the parallel ones.
/// </summary>
[CollectionDefinition(nameof(PreferencesHelperTests), DisableParallelization = true)]
public sealed class PreferencesHelperCollection;
