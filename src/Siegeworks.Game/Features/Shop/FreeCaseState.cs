namespace Siegeworks.Game.Features.Shop;

/// <summary>Whether the shop's daily free case can be taken.</summary>
public enum FreeCaseState
{
    Available = 0,
    Cooldown = 1,
}
