using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;

namespace Siegeworks.Game.Composition;

/// <summary>Application-wide settings and services started once the main scene is up.</summary>
public sealed class GameController
{
    public const int TargetFrameRate = 60;

    private readonly GameLoop _gameLoop;
    private readonly IRewardedAdsProvider _adsProvider;
    private readonly AdsManager _adsManager;

    public GameController(GameLoop gameLoop, IRewardedAdsProvider adsProvider, AdsManager adsManager)
    {
        _gameLoop = gameLoop;
        _adsProvider = adsProvider;
        _adsManager = adsManager;
    }

    public void SetFPS() => _gameLoop.TargetFrameRate = TargetFrameRate;

    /// <summary>Hands the advert service its key, starts it and, without waiting for it, the advert manager.</summary>
    public void InitAdsSdk()
    {
        _adsProvider.SetSdkKey(GlobalConstant.AdsSdkKey);
        _adsProvider.InitializeSdk();
        _adsManager.Initialize();
    }
}
