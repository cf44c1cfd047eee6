namespace Siegeworks.Game.Features.Adverts;

/// <summary>What the service says the player earned; the game pays its own reward and only reads that one came.</summary>
public sealed record AdReward(string Label, int Amount);
