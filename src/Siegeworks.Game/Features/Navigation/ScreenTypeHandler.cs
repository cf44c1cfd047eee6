namespace Siegeworks.Game.Features.Navigation;

public delegate void ScreenTypeHandler(Type screenType);
