// The preference flags and the analytics sender are reached through static helpers, as the game uses
// them; tests that swap their stores must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
