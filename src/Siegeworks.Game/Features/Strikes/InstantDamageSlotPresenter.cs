using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// Runs one strike slot: an advert fires the strike, whose animation deals the lines' damage per second times the
/// strike's factor to the outpost as it ends; the slot then cools down on the real clock, across restarts.
/// </summary>
public sealed class InstantDamageSlotPresenter : IDisposable
{
    public const float StrikeDelaySeconds = 1f;
    public const float TickSeconds = 1f;

    private readonly InstantDamageSlotView _view;
    private readonly AdsManager _adsManager;
    private readonly InstantDamageDataProxy _instantDamageDataProxy;
    private readonly SoundManager _soundManager;
    private readonly ProductionLinesDataProxy _productionLinesDataProxy;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly StrikeAnimation _strike;
    private readonly Action<BigAmount> _dealAoeDamage;
    private readonly Scheduler _scheduler;
    private readonly int _id;
    private readonly Lifetime _lifetime = new();
    private IDisposable? _timer;

    /// <param name="dealAoeDamage">Hands area damage to the outpost on the field.</param>
    public InstantDamageSlotPresenter(InstantDamageSlotView view, AdsManager adsManager, InstantDamageDataProxy instantDamageDataProxy,
        SoundManager soundManager, ProductionLinesDataProxy productionLinesDataProxy, TutorialDataProxy tutorialDataProxy,
        StrikeAnimation strike, Action<BigAmount> dealAoeDamage, Scheduler scheduler)
    {
        _view = view;
        _adsManager = adsManager;
        _instantDamageDataProxy = instantDamageDataProxy;
        _soundManager = soundManager;
        _productionLinesDataProxy = productionLinesDataProxy;
        _tutorialDataProxy = tutorialDataProxy;
        _strike = strike;
        _dealAoeDamage = dealAoeDamage;
        _scheduler = scheduler;
        _id = view.Id;
    }

    public InstantDamageType Type => (InstantDamageType)_id;

    /// <summary>The advert's reason: the strike's name in lower case.</summary>
    public string Reason => Type.ToString().ToLowerInvariant();

    public void Initialize()
    {
        WireAdsButton();
        SlotStateChangedHandler onChanged = OnSlotStateChanged;
        _instantDamageDataProxy.SlotStateChanged += onChanged;
        _lifetime.OnEnd(() => _instantDamageDataProxy.SlotStateChanged -= onChanged);
        if (_id == (int)InstantDamageType.Grenade)
        {
            _lifetime.Subscribe(_tutorialDataProxy.IsTutorialFinished, finished =>
            {
                if (finished && _instantDamageDataProxy.GetSlotState(_id) == InstantDamageSlotState.Locked)
                    _instantDamageDataProxy.ChangeSlotState(_id, InstantDamageSlotState.Available);
            });
        }
        CheckStartState();
        Configure(_instantDamageDataProxy.GetInstantDamageModel(_id));
    }

    /// <summary>The advert was watched: the slot starts cooling down (saved at once) and the strike flies a second later.</summary>
    public void OnSlotClicked()
    {
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        _instantDamageDataProxy.SaveCooldownEndTime(_id);
        StartTimerToCooldownEnd();
        _instantDamageDataProxy.ChangeSlotState(_id, InstantDamageSlotState.CooldownActive);
        _lifetime.Own(_scheduler.After(StrikeDelaySeconds, PlayAnimation));
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _lifetime.End();
    }

    private void WireAdsButton()
    {
        Engine.UI.ClickedHandler onClicked = () => _adsManager.ShowRewardedAds(OnSlotClicked, Reason);
        _view.AdsButtonClicked += onClicked;
        _lifetime.OnEnd(() => _view.AdsButtonClicked -= onClicked);
    }

    private void CheckStartState()
    {
        if (_instantDamageDataProxy.GetSlotState(_id) == InstantDamageSlotState.CooldownActive)
            StartTimerToCooldownEnd();
    }

    /// <summary>Ticks once a second until the cooldown's end; a new start replaces the ticker already running.</summary>
    private void StartTimerToCooldownEnd()
    {
        _timer?.Dispose();
        _timer = _scheduler.Every(TickSeconds, UpdateCooldownTimeLeft);
    }

    private void UpdateCooldownTimeLeft()
    {
        var left = _instantDamageDataProxy.GetCooldownTimeLeft(_id);
        if (left.TotalSeconds <= 0)
        {
            StopTimer();
            _instantDamageDataProxy.ChangeSlotState(_id, InstantDamageSlotState.Available);
            return;
        }
        _view.UpdateCooldownTimeLeft(left, _instantDamageDataProxy.GetCooldownTime(_id));
    }

    private void StopTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }

    private void OnSlotStateChanged(InstantDamageModel model)
    {
        if (model.id != _id)
            return;
        // A slot opened again (a level replayed) needs no more ticking.
        if (model.state != InstantDamageSlotState.CooldownActive)
            StopTimer();
        Configure(model);
    }

    private void Configure(InstantDamageModel model) =>
        _view.ConfigureViews(model, _instantDamageDataProxy.GetCooldownTimeLeft(_id), _instantDamageDataProxy.GetCooldownTime(_id));

    private void PlayAnimation() => _strike.PlayAnim(DealDamage);

    private void DealDamage()
    {
        var damage = _productionLinesDataProxy.GetTotalDpsOfAllLines() * (double)_instantDamageDataProxy.GetDamageCoefficient(_id);
        _dealAoeDamage(damage);
    }
}
