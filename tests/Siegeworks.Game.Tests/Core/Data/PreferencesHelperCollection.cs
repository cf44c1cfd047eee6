namespace Siegeworks.Game.Tests.Core.Data;

/// <summary>Tests that repoint the static preferences helper run alone, after the parallel tests.</summary>
[CollectionDefinition(nameof(PreferencesHelperTests), DisableParallelization = true)]
public sealed class PreferencesHelperCollection;
