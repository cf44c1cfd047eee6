namespace Siegeworks.Game.Features.Adverts;

/// <summary>One page of the house advert: a picture of a part of the game, a headline and a line under it.</summary>
public sealed record HouseAdvertCard(string PictureSprite, string Title, string Body);
