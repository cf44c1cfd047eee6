using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The victory popup: a case won at a fifth level, from the helicopter or from a killed guard. The outposts ask for it by this type.</summary>
public sealed class VictoryPopupView : ProtoScreenView
{
}
