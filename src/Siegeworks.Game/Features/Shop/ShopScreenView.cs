using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Shop;

/// <summary>The shop tab: the daily free case and the cases sold for diamonds.</summary>
public sealed class ShopScreenView : ProtoScreenView
{
    public required IReadOnlyList<ShopCaseSlotView> Slots { get; init; }
}
