namespace Siegeworks.Game.Features.Adverts;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
