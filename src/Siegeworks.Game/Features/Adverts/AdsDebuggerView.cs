using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>The developers' page of the advert state: one row per fact, and a close button.</summary>
public sealed class AdsDebuggerView : Component
{
    public required IReadOnlyList<Text> Values { get; init; }

    public required Button CloseButton { get; init; }

    public bool IsShown => Owner.ActiveSelf;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void SetValue(int row, string value)
    {
        if (Values[row].Value != value)
            Values[row].Value = value;
    }
}
