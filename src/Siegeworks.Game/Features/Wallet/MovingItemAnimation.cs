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
    private readonly Action _coinArrived;
    private readonly Action _diamondArrived;

    public MovingItemAnimation()
    {
        _coinArrived = () => ItemArrived?.Invoke(false);
        _diamondArrived = () => ItemArrived?.Invoke(true);
    }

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

    /// <summary>The pool of flying coins, made with the effect.</summary>
    public AnimatedItemFactory CoinFactory => _coinFactory ??= new AnimatedItemFactory(CoinTemplate, AnimatedItemsContainer);

    /// <summary>The pool of flying diamonds, made with the effect.</summary>
    public AnimatedItemFactory DiamondFactory => _diamondFactory ??= new AnimatedItemFactory(DiamondTemplate, AnimatedItemsContainer);

    /// <summary>A coin (false) or a diamond (true) has landed in the wallet.</summary>
    public event Action<bool>? ItemArrived;

    protected override void OnAttached()
    {
        _ = CoinFactory;
        _ = DiamondFactory;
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
        CoinFactory.Create().MoveToWallet(id, startPosition, UiLayout.GetScreenPosition(WalletCoin), _coinArrived);

    public void CreateAndMoveDiamond(Vector2 startPosition, int id) =>
        DiamondFactory.Create().MoveToWallet(id, startPosition, UiLayout.GetScreenPosition(WalletDiamond), _diamondArrived);
}
