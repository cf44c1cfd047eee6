using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// The reward effect: a handful of coins or diamonds fly from where the reward was earned into the wallet's
/// icons. The balance itself is changed by whoever grants the reward; this is only the show.
/// </summary>
public sealed class MovingItemAnimation : Component
{
    /// <summary>How many items fly per reward.</summary>
    public const int ItemsAmount = 5;

    private AnimatedItemFactory? _coinFactory;
    private AnimatedItemFactory? _diamondFactory;

    /// <summary>The wallet's coin icon, where coins land.</summary>
    public required SceneObject WalletCoin { get; init; }

    /// <summary>The wallet's diamond icon, where diamonds land.</summary>
    public required SceneObject WalletDiamond { get; init; }

    /// <summary>Builds one flying coin under the given container.</summary>
    public required Func<SceneObject, AnimatedItem> CoinTemplate { get; init; }

    /// <summary>Builds one flying diamond under the given container.</summary>
    public required Func<SceneObject, AnimatedItem> DiamondTemplate { get; init; }

    /// <summary>Where the flying items are kept, over the rest of the interface.</summary>
    public required SceneObject AnimatedItemsContainer { get; init; }

    public void Construct(AnimatedItemFactory coinFactory, AnimatedItemFactory diamondFactory)
    {
        _coinFactory = coinFactory;
        _diamondFactory = diamondFactory;
    }

    /// <summary>Flies <see cref="ItemsAmount"/> coins or diamonds from <paramref name="startPosition"/> (a screen point); other rewards show nothing.</summary>
    public void PlayMoveItemsAnimation(Vector2 startPosition, RewardType rewardType)
    {
        switch (rewardType)
        {
            case RewardType.Coins:
                for (var id = 0; id < ItemsAmount; id++)
                    CreateAndMoveCoin(startPosition, id);
                break;
            case RewardType.Gems:
                for (var id = 0; id < ItemsAmount; id++)
                    CreateAndMoveDiamond(startPosition, id);
                break;
        }
    }

    public void CreateAndMoveCoin(Vector2 startPosition, int id) =>
        Factory(_coinFactory).Create().MoveToWallet(id, startPosition, UiLayout.GetScreenPosition(WalletCoin), isDiamond: false);

    public void CreateAndMoveDiamond(Vector2 startPosition, int id) =>
        Factory(_diamondFactory).Create().MoveToWallet(id, startPosition, UiLayout.GetScreenPosition(WalletDiamond), isDiamond: true);

    private static AnimatedItemFactory Factory(AnimatedItemFactory? factory) =>
        factory ?? throw new InvalidOperationException("The reward effect has not been constructed.");
}
