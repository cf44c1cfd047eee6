namespace Siegeworks.Game.Screens;

/// <summary>The intro of a level, shown when a lost boss fight drops the ladder a level. The outposts ask for it by this type.</summary>
public sealed class LevelIntroScreenView : ProtoScreenView
{
}
