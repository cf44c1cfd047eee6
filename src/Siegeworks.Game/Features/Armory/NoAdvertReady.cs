using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Features.Armory;

/// <summary>The advert side while no advert provider runs: no advert is ever ready, so no reward is granted.</summary>
public sealed class NoAdvertReady
{
    public const string NotReadyMessage = "rewardedStatus : Ad not ready";

    private readonly ILog _log;

    public NoAdvertReady(ILog log)
    {
        _log = log;
    }

    public void ShowRewardedAds(Action onShowed, string reason) => _log.Info(NotReadyMessage);
}
