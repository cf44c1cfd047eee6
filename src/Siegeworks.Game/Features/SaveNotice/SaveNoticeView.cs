using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>The banner that tells the player what became of a save the game could not read.</summary>
public sealed class SaveNoticeView : Component
{
    public required Text Message { get; init; }

    public required Button OkButton { get; init; }

    public void Show(string message)
    {
        Message.Value = message;
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}
