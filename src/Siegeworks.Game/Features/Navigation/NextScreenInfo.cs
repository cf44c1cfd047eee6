namespace Siegeworks.Game.Features.Navigation;

/// <summary>A show request waiting until every open screen has closed.</summary>
public sealed record NextScreenInfo(Type Type, object? ExtraData, bool SetAsLastSibling);
