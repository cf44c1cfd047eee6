namespace Siegeworks.Game.Features.Ladder;

/// <summary>Where the case of a victory popup comes from; it picks the popup's title.</summary>
public enum VictoryPopupType
{
    Boss = 0,
    Helicopter = 1,
    Enemy = 2,
}
