using Siegeworks.Engine.Input;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks.Pacing;

/// <summary>
/// Plays the real game headless the way a person would, visit by visit, and writes down when each step of the
/// climb came. While at the screen the bot taps the outpost, buys the upgrade that adds the most fighting
/// power for its price whenever it can pay, builds each new line as soon as it can, closes the popups that ask
/// for a press, and after a lost boss fight goes back to the boss once its lines are clearly stronger than
/// they were when it lost. Between visits the game is closed and the clock moves on.
/// </summary>
public sealed class PacingBot
{
    private const float Frame = 1f / 30f;
    private const double ShopEverySeconds = 1;
    private const double RetryMargin = 1.15;
    private const double RetryAfterSeconds = 15 * 60;
    private static readonly PointerEvent Press = new(0, default);
    private static readonly string[] PopupButtons = ["viewButton", "claimButton", "okButton", "closeButton"];
    // A player who likes adverts takes the advert's offer first, once per popup: the offline gold tripled, the
    // helicopter's gift and its double, a won case opened at once.
    private static readonly string[] AdvertButtons = ["claimX3Button", "watchAdButton", "claimX2AdsButton", "openNowButton"];
    private static readonly AdsConfiguration Adverts = new() { Provider = AdsConfiguration.HouseProvider, LengthSeconds = 30f, CloseAfterSeconds = 5f };
    private const long BoostWhenLeftSeconds = 600;

    private readonly GameBalances _balances;
    private readonly PlayerHabits _habits;
    private readonly PacingReport _report;
    private readonly ArmoryPlayer _armory;
    private readonly int _seed;
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
    private readonly DateTime _start;

    private double _lastLostBossDps;
    private double _lastLostBossShare = 1;
    private double _lastLostBossTapShare;
    private double _lastLostBossAt;
    private int _lastLostBossLevel;
    private double _lastEventAt;
    private int _lastEventLevel = 1;
    private double _nextTap;
    private double _nextShop;

    /// <param name="seed">Picks the chances of this run (every visit draws from its own stream).</param>
    public PacingBot(GameBalances balances, PlayerHabits habits, int seed = 1)
    {
        _seed = seed;
        _balances = balances;
        _habits = habits;
        _report = new PacingReport(habits.Name);
        _armory = new ArmoryPlayer(habits, _report);
        _start = _clock.UtcNow;
    }

    /// <summary>Plays until the last level falls or <paramref name="maxSeconds"/> of calendar time have passed.</summary>
    /// <param name="keepFolder">Plays in this data folder and leaves the save there (to open a played game in the window); a temporary folder otherwise.</param>
    public PacingReport Run(double maxSeconds, string? keepFolder = null)
    {
        var folder = keepFolder ?? Path.Combine(Path.GetTempPath(), "siegeworks-pacing", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            for (var visit = 0; !_report.Finished && Now < maxSeconds; visit++)
            {
                var visitStart = Now;
                Visit(folder, visit, Math.Min(maxSeconds, visitStart + _habits.VisitLength(visit)));
                var nextVisit = visitStart + _habits.VisitPeriod(visit);
                if (nextVisit > Now && nextVisit < maxSeconds)
                    _clock.Advance(TimeSpan.FromSeconds(nextVisit - Now));
                _lastEventAt = Now;
            }
        }
        finally
        {
            if (keepFolder is null)
                Directory.Delete(folder, recursive: true);
        }
        _report.Seconds = Now;
        return _report;
    }

    private double Now => (_clock.UtcNow - _start).TotalSeconds;

    private void Visit(string folder, int visit, double until)
    {
        var visitStart = Now;
        // Every start of the game draws its own chances, as it does on a player's device.
        var application = HeadlessGame.StartInMainScene(folder, _balances, _clock, _habits.WatchesAdverts ? Adverts : null, unseen: true, seed: _seed * 7919 + visit);
        try
        {
            var project = application.Project;
            var scene = application.MainScene ?? throw new InvalidOperationException("The main scene did not come up.");
            _report.Visits++;
            _lastEventAt = Now;
            using var goldWatch = WatchGold(project.WalletDataProxy.GoldAmount, project);
            using var diamondWatch = WatchDiamonds(project.WalletDataProxy.DiamondsAmount);
            if (visit == 0)
                PlayTutorial(application);
            while (Now < until && !_report.Finished)
            {
                application.Step(Frame);
                Watch(scene.Battle.OutpostsController.CurrentOutpost.Value, project);
                if (_report.FirstSoldierInPlace is null && _report.TutorialFinished is { } tutorial
                    && scene.Battle.Battleground.Squads.Any(squad => squad.Values.Any(soldier => soldier.IsOnBattlePosition)))
                    _report.FirstSoldierInPlace = Now - tutorial;
                Play(application);
                if (project.OutpostsControllerDataProxy.IsGameFinished())
                    _report.Finished = true;
            }
            _report.PlayedSeconds += Now - visitStart;
        }
        finally
        {
            application.Close();
            // A boss left mid-fight is taken up again, hit points and all, on the next visit.
            _helicopter = null;
            _release = null;
            _strikeSlots = null;
            _outpost = null;
            _boss = null;
        }
    }

    /// <summary>The tutorial's two presses: build the pistol line, then upgrade it once.</summary>
    private void PlayTutorial(GameApplication application)
    {
        // The tutorial starts a frame after the scene; a player takes a moment to find the arrow.
        application.RunSeconds(1, Frame);
        var pistol = application.MainScene!.ProductionLinesController.ProductionLines[0];
        pistol.View.BuildButtonTutorial.Click();
        application.RunSeconds(1.5, Frame);
        Press_(pistol.View.UpgradeButton);
        application.Step(Frame);
        if (!application.Project.TutorialDataProxy.IsTutorialFinished.Value)
            throw new InvalidOperationException("The tutorial did not finish after its two presses.");
        _report.TutorialFinished = Now;
    }

    private void Play(GameApplication application)
    {
        var project = application.Project;
        var scene = application.MainScene!;
        var tapArea = scene.Battle.TapDamageView;
        var advertPlaying = IsAdvertPlaying(application);
        WatchTopScreen(project.ScreenNavigationSystem, advertPlaying);
        if (advertPlaying && !_advertWasPlaying)
            _report.AdvertsWatched++;
        _advertWasPlaying = advertPlaying;
        if (advertPlaying)
        {
            // Watching an advert is not waiting for the battle.
            _report.AdvertSeconds += Frame;
            _lastEventAt += Frame;
            return;
        }
        TapHelicopter(application);
        var eager = _boss is not null || Now - _report.TutorialFinished < PlayerHabits.EagerSeconds;
        var taps = eager ? _habits.BossTapsPerSecond : _habits.TapsPerSecond;
        if (taps > 0 && Now >= _nextTap && tapArea.IsVisible && project.ScreenNavigationSystem.GetStackCount() == 0)
        {
            if (tapArea.PressTapArea() && _boss is not null)
                _bossTaps++;
            _nextTap = Now + 1 / taps;
        }
        if (Now < _nextShop)
            return;
        _nextShop = Now + ShopEverySeconds;
        var lines = scene.ProductionLinesController;
        // The armory waits while the battle is new and while a boss's clock runs.
        var armoryTime = _boss is null && Now - _report.TutorialFinished >= PlayerHabits.EagerSeconds;
        if (IsAdvertPlaying(application) || !armoryTime
            || !_armory.Step(application, Now, () => IsAdvertPlaying(application), BestUpgradePowerPerGold(lines, project), weapon => WeaponPower(lines, project, weapon)))
        {
            ClosePopup(application);
            TakeBattleOffers(application);
            if (_habits.WatchesAdverts)
                KeepIncomeBoosted(application);
            Shop(lines, project);
            RetryBoss(scene.Battle.OutpostsController, project);
        }
        var stretch = Now - _lastEventAt;
        if (stretch > _report.SlowestStretch)
        {
            _report.SlowestStretch = stretch;
            _report.SlowestStretchLevel = _lastEventLevel;
        }
    }

    /// <summary>
    /// Buys while something is affordable: a new line first, otherwise the upgrade with the most soldier
    /// damage times hit points per training second gained for its price.
    /// </summary>
    private void Shop(ProductionLinesController lines, ProjectContextInstaller project)
    {
        var wallet = project.WalletDataProxy;
        var data = project.ProductionLinesDataProxy;
        // A weapon upgrade that beats the lines' and the last two minutes' gold would pay for is worth saving for.
        if (_armory.WeaponToSaveFor(project, BestUpgradePowerPerGold(lines, project), weapon => WeaponPower(lines, project, weapon)) is { } due
            && project.ArmoryDataProxy.GetUpgradeWeaponSlotPrice(due.Level).ToDouble() <= RecentIncome())
            return;
        for (var bought = 0; bought < 200; bought++)
        {
            ProductionLinePresenter? best = null;
            var bestScore = 0d;
            foreach (var line in lines.ProductionLines)
            {
                var model = line.StateModel;
                // A line the last two minutes' gold would pay for is worth saving for.
                if (!model.isActive && !wallet.CanDecrementGold(line.Cost) && line.Cost.ToDouble() <= RecentIncome())
                    return;
                if (model.level >= GlobalConstant.ProductionLineMaxLevel || !wallet.CanDecrementGold(line.Cost))
                    continue;
                var score = model.isActive
                    ? (Power(data, line.WeaponType, model.level + 1) - Power(data, line.WeaponType, model.level)) / line.Cost.ToDouble()
                    : double.MaxValue;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = line;
                }
            }
            if (best is null)
                return;
            var built = best.StateModel.isActive;
            var weapon = best.WeaponType;
            Press_(best.View.UpgradeButton);
            if (!built && !_report.LineBuilt.ContainsKey(weapon))
                _report.LineBuilt[weapon] = Now;
            _report.Purchases++;
        }
    }

    /// <summary>The most fighting power one coin buys as a line upgrade now, affordable or not.</summary>
    private static double BestUpgradePowerPerGold(ProductionLinesController lines, ProjectContextInstaller project)
    {
        var data = project.ProductionLinesDataProxy;
        var best = 0d;
        foreach (var line in lines.ProductionLines)
        {
            var model = line.StateModel;
            if (model.isActive && model.level < GlobalConstant.ProductionLineMaxLevel)
                best = Math.Max(best, (Power(data, line.WeaponType, model.level + 1) - Power(data, line.WeaponType, model.level)) / line.Cost.ToDouble());
        }
        return best;
    }

    /// <summary>
    /// What a weapon's next level adds to its line: the soldiers who carry it (their share of the line's
    /// trainees) hit that much harder. Nothing while its line is not built.
    /// </summary>
    private static double WeaponPower(ProductionLinesController lines, ProjectContextInstaller project, Game.Core.Models.WeaponSlotModel weapon)
    {
        var line = lines.ProductionLines.FirstOrDefault(l => l.WeaponType == weapon.WeaponType);
        if (line is null || !line.StateModel.isActive)
            return 0;
        var data = project.ProductionLinesDataProxy;
        var gain = Game.Features.Armory.ArmoryDataProxy.GetWeaponSlotDamageTotal(weapon.Rarity, weapon.Level + 1)
            - Game.Features.Armory.ArmoryDataProxy.GetWeaponSlotDamageTotal(weapon.Rarity, weapon.Level);
        return Power(data, weapon.WeaponType, line.StateModel.level) * data.GetWeaponSpawnChance(weapon.Rarity) * gain;
    }

    private static double Power(ProductionLinesDataProxy data, WeaponType weapon, int level) =>
        data.GetSoldiersDps(weapon, level).ToDouble() * data.GetSoldiersHp(weapon, level).ToDouble() / data.GetProductionTime(weapon, level);

    /// <summary>Back on the level below a lost boss: fight it again once the lines are clearly stronger than when it won.</summary>
    private void RetryBoss(OutpostsController outposts, ProjectContextInstaller project)
    {
        if (outposts.CurrentOutpost.Value is not CommonOutpost common || !common.IsInInfinityLoop() || common.Level + 1 != _lastLostBossLevel)
            return;
        if (project.ScreenNavigationSystem.GetStackCount() > 0)
            return;
        var dps = project.ProductionLinesDataProxy.GetTotalDpsOfAllLines().ToDouble();
        var soldiersMustTake = 1 - _lastLostBossTapShare;
        var strongEnough = dps >= _lastLostBossDps * soldiersMustTake / Math.Max(0.02, _lastLostBossShare) * RetryMargin;
        // Strong enough by the numbers, or tired of waiting and somewhat stronger: a lost fight costs two minutes.
        var tired = Now - _lastLostBossAt >= RetryAfterSeconds && dps >= _lastLostBossDps * RetryMargin;
        if (!strongEnough && !tired)
            return;
        common.View.ClickFightBossButton();
        _report.BossRetries++;
    }

    /// <summary>The strike slots, fired for their advert by a player who likes adverts whenever they are ready.</summary>
    private void TakeBattleOffers(GameApplication application)
    {
        if (application.Project.ScreenNavigationSystem.GetStackCount() > 0 || IsAdvertPlaying(application))
            return;
        var scene = application.MainScene!.Scene;
        // Not in the first minutes, while the battle itself is new.
        if (!_habits.WatchesAdverts || Now - _report.TutorialFinished < PlayerHabits.EagerSeconds)
            return;
        _strikeSlots ??= scene.Roots.Select(r => r.FindInDescendants("StrikeSlots")).FirstOrDefault(b => b is not null);
        if (_strikeSlots is null)
            return;
        foreach (var slot in _strikeSlots.Children)
        {
            if (slot.FindInDescendants("adsButton")?.GetComponent<Button>() is { IsUsable: true } strike
                && slot.FindInDescendants("cooldownTimeLeftText")?.GetComponent<Engine.UI.Text>() is not { Value.Length: > 0 })
            {
                strike.Click();
                if (IsAdvertPlaying(application))
                    _report.StrikesFired++;
                return;
            }
        }
    }

    private Game.Features.Helicopter.HelicopterView? _helicopter;
    private System.Numerics.Vector2? _release;
    private double _nextHelicopterTap;

    /// <summary>The gift helicopter flying over the field gets a tap where it is drawn, as a player taps it.</summary>
    private void TapHelicopter(GameApplication application)
    {
        var pointers = application.Input.Pointers;
        if (_release is { } at)
        {
            pointers.PointerUp(0, at);
            _release = null;
            return;
        }
        if (Now < _nextHelicopterTap || application.Project.ScreenNavigationSystem.GetStackCount() > 0)
            return;
        _helicopter ??= application.MainScene!.Scene.FindComponent<Game.Features.Helicopter.HelicopterView>();
        if (_helicopter is not { IsActiveInHierarchy: true } helicopter || !helicopter.Figure.IsVisible || application.MainScene!.Scene.MainCamera is not { } camera)
            return;
        var screen = camera.WorldToScreen(helicopter.Owner.WorldPosition);
        if (screen.X < 0 || screen.X > Engine.Scene.ReferenceScreen.Width || screen.Y < 0 || screen.Y > Engine.Scene.ReferenceScreen.Height)
            return;
        _nextHelicopterTap = Now + 5;
        pointers.PointerDown(0, new System.Numerics.Vector2(screen.X, screen.Y));
        _release = new System.Numerics.Vector2(screen.X, screen.Y);
        _report.HelicoptersTaken++;
    }
    private Engine.Scene.SceneObject? _strikeSlots;

    /// <summary>The double income about to run out: open the boost tab, whose popup offers another hour for an advert.</summary>
    private void KeepIncomeBoosted(GameApplication application)
    {
        var project = application.Project;
        // Not in the first minutes, while the battle itself is new.
        if (Now - _report.TutorialFinished < PlayerHabits.EagerSeconds || project.ScreenNavigationSystem.GetStackCount() > 0
            || project.FiniteBoosterDataProxy.IncomeBoosterLeftTime.Value > BoostWhenLeftSeconds)
            return;
        if (application.MainScene!.Scene.Roots.Select(r => r.FindInDescendants("boostButton")).FirstOrDefault(b => b is not null)?.GetComponent<Button>() is { IsUsable: true } boost)
            boost.Click();
    }

    /// <summary>
    /// A popup that waits for a press (a reward to claim, a notice) gets the press a player would give it; one
    /// who likes adverts first takes the popup's advert offer, once.
    /// </summary>
    private void ClosePopup(GameApplication application)
    {
        var navigation = application.Project.ScreenNavigationSystem;
        if (navigation.GetNavigationPeek() is not { } screen)
        {
            // The popup has gone (the helicopter's offer closes itself for its advert); its reward is a new popup.
            _advertTakenIn = null;
            return;
        }
        if (navigation.CheckAnimationPlaying() || IsAdvertPlaying(application))
            return;
        _goldSource = screen.Owner.GetComponent<Game.Features.Offline.WelcomeBackPopupView>() is not null ? GoldSource.Offline
            : screen.Owner.GetComponent<Game.Features.Helicopter.HelicopterPopupView>() is not null ? GoldSource.Helicopter
            : null;
        try
        {
            var victory = screen.Owner.GetComponent<Game.Features.Ladder.VictoryPopupView>();
            if (_habits.WatchesAdverts && screen != _advertTakenIn)
            {
                foreach (var name in AdvertButtons)
                {
                    if (screen.Owner.FindInDescendants(name)?.GetComponent<Button>() is { IsUsable: true } offer)
                    {
                        offer.Click();
                        var started = IsAdvertPlaying(application);
                        // An advert still loading is asked for again for a few seconds; then the popup is answered without it.
                        if (started || ++_advertAttempts >= AdvertAttempts)
                        {
                            _advertTakenIn = screen;
                            _advertAttempts = 0;
                        }
                        if (victory is not null && started)
                            _report.CaseWon(victory.TitleText.Value, "opened at once for an advert");
                        return;
                    }
                }
            }
            foreach (var name in PopupButtons)
            {
                if (screen.Owner.FindInDescendants(name)?.GetComponent<Button>() is { IsUsable: true } button)
                {
                    if (victory is not null)
                        _report.CaseWon(victory.TitleText.Value, victory.NoSlotsButton.IsActiveInHierarchy ? "lost: no free slot" : "put into a slot");
                    button.Click();
                    _advertTakenIn = null;
                    return;
                }
            }
            // A screen that has stood still for a minute with nothing to press (the armory opened by a victory
            // popup's VIEW while a boss's clock runs, say) is left the way a player leaves it, by the battle tab;
            // the report names each one, so a screen the game fails to close shows there.
            if (Now - _topSince >= StuckScreenSeconds
                && application.MainScene!.Scene.Roots.Select(r => r.FindInDescendants("gameButton")).FirstOrDefault(b => b is not null)?.GetComponent<Button>() is { IsUsable: true } battle)
            {
                battle.Click();
                _report.StuckScreensLeft[screen.Owner.Name] = _report.StuckScreensLeft.GetValueOrDefault(screen.Owner.Name) + 1;
                _topSince = Now;
            }
        }
        finally
        {
            _goldSource = null;
        }
    }

    /// <summary>
    /// How long the screen in front has stood there: from when it came on top, however briefly another stood
    /// over it, not counting its transitions and the adverts played over it.
    /// </summary>
    private void WatchTopScreen(Game.Features.Navigation.ScreenNavigationSystem navigation, bool advertPlaying)
    {
        var top = navigation.GetNavigationPeek();
        if (top != _top || advertPlaying || navigation.CheckAnimationPlaying())
        {
            _top = top;
            _topSince = Now;
        }
    }

    private Game.Features.Navigation.ScreenPresenter? _advertTakenIn;
    private bool _advertWasPlaying;
    private Game.Features.Navigation.ScreenPresenter? _top;
    private double _topSince;
    private const double StuckScreenSeconds = 60;
    private int _advertAttempts;
    private const int AdvertAttempts = 10;

    /// <summary>
    /// An advert on screen is watched to its end before anything else is pressed. The house advert is one view,
    /// made once in the persistent scene: asking it costs nothing, searching every scene each frame did.
    /// </summary>
    private static bool IsAdvertPlaying(GameApplication application) =>
        application.Project.Adverts.HouseAdvertView is { IsActiveInHierarchy: true };

    private readonly Queue<(double At, double Gold)> _income = new();
    private double _incomeSum;

    private double RecentIncome()
    {
        while (_income.Count > 0 && _income.Peek().At < Now - 120)
            _incomeSum -= _income.Dequeue().Gold;
        return _incomeSum;
    }

    private GoldSource? _goldSource;

    private IDisposable WatchDiamonds(Engine.Reactive.IReadOnlyObservableValue<int> diamonds)
    {
        var last = diamonds.Value;
        return diamonds.Subscribe(value =>
        {
            if (value > last)
                _report.DiamondsEarned += value - last;
            last = value;
        });
    }

    private IDisposable WatchGold(Engine.Reactive.IReadOnlyObservableValue<BigAmount> gold, ProjectContextInstaller project)
    {
        var last = gold.Value.ToDouble();
        return gold.Subscribe(value =>
        {
            var now = value.ToDouble();
            if (now > last && _report.FirstIncome is null && _report.TutorialFinished is { } tutorial)
                _report.FirstIncome = Now - tutorial;
            if (now != last)
                _lastEventAt = Now;
            if (now > last)
            {
                _income.Enqueue((Now, now - last));
                _incomeSum += now - last;
                Earned(now - last, project);
            }
            last = now;
        });
    }

    /// <summary>Writes gold earned down to where it came from; the doubled half of a boosted kill is the double income's.</summary>
    private void Earned(double gold, ProjectContextInstaller project)
    {
        if (_goldSource is { } source)
        {
            _report.Earned(source, gold);
            return;
        }
        var fromBattle = _outpost is BossOutpost ? GoldSource.BossMilestones : GoldSource.Guards;
        var coefficient = project.FiniteBoosterDataProxy.GetProfitCoefficient();
        _report.Earned(fromBattle, gold / coefficient);
        if (coefficient > 1)
            _report.Earned(GoldSource.DoubleIncome, gold - gold / coefficient);
    }

    private Outpost? _outpost;
    private BossOutpost? _boss;
    private bool _fallSeen;
    private double _bossDpsAtStart;
    private int _bossTaps;

    /// <summary>Notes each new outpost, the moment it falls, and how each boss fight ended.</summary>
    private void Watch(Outpost? outpost, ProjectContextInstaller project)
    {
        if (outpost is not null && outpost == _outpost)
        {
            if (!_fallSeen && !outpost.IsAlive())
            {
                _fallSeen = true;
                _report.LevelFallen.TryAdd(outpost.Level, Now);
            }
            return;
        }
        if (_boss is { } boss)
        {
            var share = 1 - boss.CurrentHp.ToDouble() / boss.MaxHp.ToDouble();
            var won = !boss.IsAlive();
            _report.BossFights.Add(new BossFight(boss.Level, Now, won, share));
            if (!won)
            {
                // What the taps took says nothing about the soldiers; the rest is theirs.
                _lastLostBossLevel = boss.Level;
                _lastLostBossAt = Now;
                _lastLostBossTapShare = Math.Min(share, (double)_bossTaps / GlobalConstant.BossTapDamageDelimiter);
                _lastLostBossShare = share - _lastLostBossTapShare;
                // The lines grew during the fight; take the middle of its start and its end.
                _lastLostBossDps = (_bossDpsAtStart + project.ProductionLinesDataProxy.GetTotalDpsOfAllLines().ToDouble()) / 2;
            }
        }
        _outpost = outpost;
        _boss = outpost as BossOutpost;
        _fallSeen = false;
        if (outpost is null)
            return;
        _lastEventLevel = outpost.Level;
        _bossTaps = 0;
        if (_boss is not null)
            _bossDpsAtStart = project.ProductionLinesDataProxy.GetTotalDpsOfAllLines().ToDouble();
    }

    private static void Press_(HoldButton button)
    {
        button.OnPointerDown(Press);
        button.OnPointerUp(Press);
    }
}
