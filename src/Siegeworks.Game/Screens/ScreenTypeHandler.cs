/*
 * Names a screen by its type, so no screen instance is passed.
 */
namespace Siegeworks.Game.Screens;

public delegate void ScreenTypeHandler(Type screenType);
