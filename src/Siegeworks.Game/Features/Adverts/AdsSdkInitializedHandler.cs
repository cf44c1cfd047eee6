/*
 * Shapes the argument-free callback a provider raises once it has started.
 */
namespace Siegeworks.Game.Features.Adverts;

public delegate void AdsSdkInitializedHandler();
