using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The popup that closes the game after the last level. The outposts ask for it by this type.</summary>
public sealed class WellDonePopupView : ProtoScreenView
{
}
