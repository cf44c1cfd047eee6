/*
 * Sells shield time for a watched advert. The base presenter gets the view, the shield's seconds
 * left and the advert reason, and calls back into the two overrides here: a click sound before the
 * advert, the reward after it.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The power shield popup: an advert buys an hour of doubled soldier health.</summary>
public sealed class PowerShieldPopupPresenter : BoosterPopupPresenter
{
    public const string Reason = "shield";

    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GamePreferences _preferences;
    private readonly SoundManager _soundManager;

    public PowerShieldPopupPresenter(PowerShieldPopupView view, AdsManager adsManager, FiniteBoosterDataProxy finiteBoosterDataProxy,
        SoundManager soundManager, GamePreferences preferences)
        : base(view, finiteBoosterDataProxy.ShieldLeftTime, adsManager, Reason)
    {
        _preferences = preferences;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _soundManager = soundManager;
    }

    protected override void BeforeAdvert() => _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);

    protected override void OnAdvertWatched()
    {
        _soundManager.PlaySound(AudioKey.Shield, GlobalConstant.ShieldVolume);
        // The coefficient 0 keeps the shield out of the gold factor: with the income booster the
        // sum is 2 + 0 = 2, and alone the sum 0 is read as 1.
        _finiteBoosterDataProxy.AddBoosterToState(0f, GlobalConstant.ShieldDuration, isIncomeB: false, isShield: true);
        _preferences.SaveShieldActive(true);
    }
}
