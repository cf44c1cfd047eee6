using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>The strip across the top that stays up while the game's progress cannot be saved.</summary>
public sealed class SaveProblemBannerView : Component
{
    public required Text Message { get; init; }

    public void Show(string message)
    {
        Message.Value = message;
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}
