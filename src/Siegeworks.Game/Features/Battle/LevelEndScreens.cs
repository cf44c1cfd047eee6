namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The screens the battle asks the navigation for as levels end, by their view types; the composition says
/// which screen is which, so the battle needs none of their features' views.
/// </summary>
/// <param name="Victory">The case offered at a fifth level or by a guard (extra data: rarity and popup type).</param>
/// <param name="WellDone">The end of the game after the last level.</param>
/// <param name="Map">The map, showing the step to the next level (extra data: true).</param>
/// <param name="LevelIntro">The banner of the level a lost boss fight drops back to (extra data: that level).</param>
public sealed record LevelEndScreens(Type Victory, Type WellDone, Type Map, Type LevelIntro);
