namespace Siegeworks.Game.Screens;

/// <summary>The map of the thirty levels, also opened after a level falls to show the step. The outposts ask for it by this type.</summary>
public sealed class MapScreenView : ProtoScreenView
{
}
