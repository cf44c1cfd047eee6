using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// The wallet's share of the main scene: the header's balances and plus buttons, and the reward flight of
/// coins and diamonds with its two pools (each landing item plays its sound).
/// </summary>
public sealed class WalletModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="openShop">Where the plus buttons lead.</param>
    public WalletModule(MainSceneContext context, WalletDataProxy walletDataProxy, SoundManager soundManager, Action openShop)
    {
        View = context.Find<WalletView>();
        View.OwnedBy(_lifetime);
        Presenter = new WalletPresenter(walletDataProxy, View, openShop);
        Presenter.OwnedBy(_lifetime);
        MovingItemAnimation = context.Find<MovingItemAnimation>();
        Action<bool> landed = isDiamond =>
            soundManager.PlaySound(isDiamond ? AudioKey.GetGem : AudioKey.GetMoney, GlobalConstant.GetMoneyVolume);
        MovingItemAnimation.ItemArrived += landed;
        _lifetime.OnEnd(() => MovingItemAnimation.ItemArrived -= landed);
    }

    public WalletView View { get; }

    public WalletPresenter Presenter { get; }

    public MovingItemAnimation MovingItemAnimation { get; }

    /// <summary>Shows the live balances.</summary>
    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
