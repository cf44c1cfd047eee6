/*
 * Builds the battle's overlay widgets in code and wires them to the events and observable values
 * of the views they belong to. BuildBattlefieldWidgets sets up what the whole battlefield shares,
 * the boss numbers' pool and the tap effects, and has to run before a boss shows its first damage
 * number. DecorateSoldier and DecorateOutpost then hang widgets under a single figure or outpost,
 * and the outpost's value subscriptions end with its Lifetime. The static helpers at the end lay
 * out canvases in pixels, which WorldCanvas scales down to world units.
 */
using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// What the battle shows over its figures: the damage numbers of soldiers and guards, the boss's pooled
/// numbers, an outpost's kill bar or boss bar with its countdown, its level strip, and the tap area's hit
/// effects. Each outpost gets its widgets as it is placed, and they go with it.
/// </summary>
public sealed class BattleWidgetsBuilder
{
    public const string DamageNumbersName = "damageNumbers";
    public const string TapEffectsName = "tapEffects";

    /// <summary>Canvas pixels per world unit of the battle's world canvases.</summary>
    public const float PixelsPerUnit = 100f;

    // Over the lines' world canvases, under the interface and its screens; the damage numbers pass under the
    // bars, the countdown, the fight-boss button and the level strip, which must stay readable.
    public const int WidgetSortOrder = -6;
    public const int NumberSortOrder = -8;

    /// <summary>
    /// The three places are local to the outpost and in world units, not canvas pixels, because
    /// they position the canvas object itself and not something inside it.
    /// </summary>
    public static readonly Vector3 KillBarPlace = new(0f, -2.55f, 0f);
    public static readonly Vector3 BossBarPlace = new(0f, -2.95f, 0f);
    public static readonly Vector3 LevelStripPlace = new(0f, 1.2f, 0f);

    /// <summary>The tap area around the outpost and the place its effects are drawn from.</summary>
    public static readonly Vector2 TapAreaSize = new(7.4f, 4.8f);
    public static readonly Vector2 TapAreaOffset = new(0f, -0.2f);
    public static readonly Vector3 TapEffectsPlace = new(0f, -2.2f, 0f);

    public static readonly Color DamageColor = Color.FromHex("#FFE14D");
    public static readonly Color SoldierDamageColor = Color.FromHex("#FF6B5B");
    public static readonly Color BarTextColor = Color.FromHex("#FFF6DC");
    public static readonly Color KillFillColor = Color.FromHex("#E8772E");
    public static readonly Color BossFillColor = Color.FromHex("#D93A2F");

    private readonly TweenManager _tweens;
    /// <summary>
    /// Feeds the tap effects and the boss's numbers; the numbers over soldiers and guards draw from
    /// _numberScatter instead.
    /// </summary>
    private readonly IRandomSource _random;
    // Damage numbers scatter by dice of their own: how many soldiers are in sight to show a hit, or how
    // many hits one frame's number stands for, must never change the draws the battle makes (which guard
    // a shot hits, which death cry sounds).
    private readonly IRandomSource _numberScatter = new RandomSource(NumberScatterSeed);
    private readonly Scheduler _scheduler;
    private readonly SkeletonSystem _skeletons;
    private readonly Action<Vector2> _flyCoins;
    private readonly OutpostsControllerDataProxy _outposts;
    private readonly SoundManager _soundManager;
    private const int NumberScatterSeed = 1609;
    /// <summary>
    /// Null until BuildBattlefieldWidgets has run; until then the BossNumbers property throws.
    /// </summary>
    private OutpostDamageAnimationFactory? _bossNumbers;

    /// <summary>
    /// Nothing is drawn (a run without a window): the guards' damage numbers and coin flights, which only
    /// show what happened, are left out.
    /// </summary>
    public bool Unseen { get; init; }

    /// <param name="flyCoins">Sends the reward's coins flying into the wallet from a screen point.</param>
    public BattleWidgetsBuilder(TweenManager tweens, IRandomSource random, Scheduler scheduler, SkeletonSystem skeletons,
        Action<Vector2> flyCoins, OutpostsControllerDataProxy outposts, SoundManager soundManager)
    {
        _tweens = tweens;
        _random = random;
        _scheduler = scheduler;
        _skeletons = skeletons;
        _flyCoins = flyCoins;
        _outposts = outposts;
        _soundManager = soundManager;
    }

    /// <summary>The pool of the boss's damage numbers, under the battlefield.</summary>
    public OutpostDamageAnimationFactory BossNumbers =>
        _bossNumbers ?? throw new InvalidOperationException("The battlefield's number parent is not built yet.");

    /// <summary>Builds the boss numbers' pool and gives the tap area its hit effects.</summary>
    public TapDamageEffectFactory BuildBattlefieldWidgets(SceneObject battlefield, TapDamageView tapView, ILog log)
    {
        var numbers = battlefield.CreateChild(DamageNumbersName);
        _bossNumbers = new OutpostDamageAnimationFactory(BossNumber, numbers);

        var tapArea = tapView.Owner;
        var pressArea = tapArea.AddComponent(new Engine.Input.WorldPressArea { Size = TapAreaSize, Offset = TapAreaOffset });
        // A click only reports the press to the view. The effect below waits for TapAccepted, so a
        // press the view does not accept shows nothing.
        pressArea.Clicked += _ => tapView.PressTapArea();
        var effects = battlefield.CreateChild(TapEffectsName);
        // The effects hang under the battlefield and not under the tap area, so the place is
        // worked out once here and does not follow the tap area if that is moved on its own later.
        effects.WorldPosition = tapArea.WorldPosition + TapEffectsPlace;
        var factory = new TapDamageEffectFactory(parent => TapEffect(parent, log), effects);
        // Each accepted tap takes two draws from the shared random source, first x and then y,
        // before the effect plays; adding or dropping a draw here shifts what later users of that
        // source get.
        tapView.TapAccepted += () =>
            factory.Create(new Vector3(_random.Range(TapDamageView.EffectMinX, TapDamageView.EffectMaxX),
                _random.Range(TapDamageView.EffectMinY, TapDamageView.EffectMaxY), 0f)).Play();
        return factory;
    }

    /// <summary>A damage number over a battle soldier, playing each hit the soldier takes.</summary>
    public void DecorateSoldier(BattleSoldierPresenter soldier)
    {
        // Call this once per figure, not once per use. Figures are pooled and nothing here takes
        // the handler off again, so a second call would add a second number and show each hit
        // twice.
        var view = soldier.Owner.GetRequiredComponent<BattleSoldierView>();
        var number = DamageNumber(soldier.Owner, new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), SoldierDamageColor, _numberScatter);
        view.DamageShown += number.PlaySoldierDamageAnimation;
    }

    /// <summary>Gives a newly placed outpost its bars, level strip, guards' numbers and coin flights.</summary>
    public void DecorateOutpost(OutpostView view)
    {
        // May be null. The strip then shows the minimal level, and a boss bar is built without
        // milestone coins.
        var data = _outposts.CurrentOutpostData;
        // The bars follow the outpost's values for as long as the outpost stands.
        var lifetime = view.Lifetime;
        var strip = LevelStrip(view.Owner);
        strip.Level = data?.GetCurrentLevel() ?? GlobalConstant.MinimalLevel;
        strip.Start();

        foreach (var guard in view.GetEnemyViews())
        {
            // Unseen leaves the loop at the first guard, so no guard gets a number or a coin
            // flight, while the level strip and the bars are still built and bound.
            if (Unseen)
                break;
            var number = DamageNumber(guard.Owner, new Vector3(0f, 0.4f, 0f), new Vector3(0f, 1.5f, 0f), DamageColor, _numberScatter);
            guard.DamageShown += number.PlaySoldierDamageAnimation;
            guard.CoinsPaid += paid => FlyCoins(paid.Owner);
        }

        // The kind of outpost decides its bar; a view that is neither common nor boss keeps just
        // the strip and its guards' numbers.
        switch (view)
        {
            case CommonOutpostView common:
                BindKillBar(common, lifetime);
                break;
            case BossOutpostView boss:
                BindBossBar(boss, data?.Balance.Milestones ?? [], lifetime);
                break;
        }
    }

    /// <summary>
    /// Ties the kill bar to the outpost's values. Count and limit change independently, so each
    /// subscription redraws with the other's current value: at 3 of 10, a new limit of 12 calls
    /// UpdateValue(3, 12).
    /// </summary>
    private void BindKillBar(CommonOutpostView view, Lifetime lifetime)
    {
        var (bar, deathBar, fightBoss) = KillBar(view.Owner);
        view.KillCount.Subscribe(count => bar.UpdateValue(count, view.KillLimit.Value)).OwnedBy(lifetime);
        view.KillLimit.Subscribe(limit => bar.UpdateValue(view.KillCount.Value, limit)).OwnedBy(lifetime);
        // Bar and button occupy the same spot on the canvas, so one is switched off whenever the
        // other is switched on.
        view.IsFightBossButtonShown.Subscribe(shown =>
        {
            deathBar.SetActive(!shown);
            fightBoss.Owner.SetActive(shown);
        }).OwnedBy(lifetime);
        fightBoss.Clicked += () =>
        {
            _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
            view.ClickFightBossButton();
        };
    }

    /// <summary>
    /// Ties the boss bar to hit points, maximum and countdown. As with the kill bar, a change of
    /// either hit points or maximum redraws with both. The milestones are read once to place the
    /// coins, so a later change to the list would not move them.
    /// </summary>
    private void BindBossBar(BossOutpostView view, IReadOnlyList<OutpostMilestone> milestones, Lifetime lifetime)
    {
        var bar = BossBar(view.Owner, milestones);
        view.Hp.Subscribe(hp => bar.UpdateValue(hp, view.MaxHp.Value)).OwnedBy(lifetime);
        view.MaxHp.Subscribe(max => bar.UpdateValue(view.Hp.Value, max)).OwnedBy(lifetime);
        view.TimeLeft.Subscribe(bar.UpdateTimer).OwnedBy(lifetime);
        // The coins gone from the bar go quietly; the view says which of them fly to the wallet.
        view.HiddenMilestoneCoins.Subscribe(hidden => bar.HideMilestoneCoins(hidden, null)).OwnedBy(lifetime);
        view.MilestoneCoinFlown += index =>
        {
            // The index counts the milestones in the order the bar was built from. One past the
            // end is ignored: with no outpost data the bar has no coins, and index 0 is already
            // skipped.
            if (index < bar.MilestoneCoins.Count)
                bar.PlayCoinAnimation(index, _flyCoins);
        };
        view.DamageNumberShown += (anchor, damage) =>
        {
            // Boss numbers come from the shared pool and not from the outpost, so the text is set
            // anew on each use before the animation starts. BossNumbers is read at the hit and not
            // when the outpost is decorated, so a missing BuildBattlefieldWidgets call would only
            // surface here, as an exception.
            var number = BossNumbers.Create();
            number.UpdateDamageText(damage);
            number.PlayOutpostDamageAnimation(anchor, BossNumbers.NextPlace());
        };
    }

    /// <summary>
    /// Turns a world place into the screen point that _flyCoins expects. An object outside a scene,
    /// or a scene without a main camera, has no such point, and the flight is left out.
    /// </summary>
    private void FlyCoins(SceneObject from)
    {
        var camera = from.Scene?.MainCamera;
        if (camera is null)
            return;
        _flyCoins(camera.WorldToScreen(from.WorldPosition));
    }

    /// <summary>
    /// Makes a reusable number for one owner. Both anchors are children of the owner, so start and
    /// target move along with it: for a soldier they lie 0.5 and 1.5 above its origin. The number
    /// starts switched off, so that no empty label shows before the first hit.
    /// </summary>
    private DamageAnimation DamageNumber(SceneObject owner, Vector3 start, Vector3 target, Color color, IRandomSource scatter)
    {
        var startAnchor = owner.CreateChild("DamageStart");
        startAnchor.LocalPosition = start;
        var targetAnchor = owner.CreateChild("DamageTarget");
        targetAnchor.LocalPosition = target;
        var number = owner.CreateChild("DamageNumber");
        var text = NumberLabel(number, color, 34f);
        number.SetActive(false);
        return number.AddComponent(new DamageAnimation(_tweens, scatter)
        {
            DamageText = text,
            StartPosition = startAnchor,
            TargetPosition = targetAnchor,
        });
    }

    /// <summary>
    /// Template for the boss numbers' factory. It takes no anchors, unlike the numbers over
    /// figures, because the anchor and the place are passed with each hit.
    /// </summary>
    private OutpostDamageAnimation BossNumber(SceneObject parent)
    {
        var number = parent.CreateChild("BossDamageNumber");
        var text = NumberLabel(number, DamageColor, 52f);
        return number.AddComponent(new OutpostDamageAnimation(_tweens, _random) { DamageText = text });
    }

    /// <summary>
    /// Puts a label on a canvas of its own, 360 by 90 pixels or 3.6 by 0.9 world units. The canvas
    /// is a child of the number, so switching the number off hides the text too. Wrapping is off,
    /// which keeps a long amount on one line.
    /// </summary>
    private static Text NumberLabel(SceneObject number, Color color, float fontSize)
    {
        var canvas = WorldCanvas(number, "Canvas", new Vector2(360f, 90f), NumberSortOrder);
        var label = canvas.CreateChild("Text");
        label.AddComponent<UIRect>().StretchToParent();
        label.AddComponent(new Outline { EffectColor = new Color(0.1f, 0.05f, 0.02f, 0.9f), EffectDistance = new Vector2(3f, -3f) });
        return label.AddComponent(new Text { FontSize = fontSize, Bold = true, WordWrap = false, Color = color, RaycastTarget = false });
    }

    /// <summary>
    /// Lays out the kill bar and the fight-boss button on one canvas and returns the pieces
    /// BindKillBar has to drive. The frame is 480 wide for a fill of at most 460, which leaves 10
    /// pixels at either end.
    /// </summary>
    private static (OutpostDeathBar Bar, SceneObject DeathBar, Button FightBoss) KillBar(SceneObject outpost)
    {
        const float width = 460f;
        var canvas = WorldCanvas(outpost, "KillBarCanvas", new Vector2(520f, 120f), WidgetSortOrder);
        canvas.LocalPosition = KillBarPlace;

        var deathBar = Rect(canvas, "DeathBar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width + 20f, 64f));
        deathBar.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.BarFrame, width + 20f, 64f), Type = ImageType.Sliced, RaycastTarget = false });
        var fill = Rect(deathBar, "Fill", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(0f, 44f));
        var fillRect = fill.GetRequiredComponent<UIRect>();
        // Anchor and pivot both sit on the left edge, so a wider fill grows to the right only. It
        // starts at width 0 and MaxWidth caps it at 460; with a centred pivot it would spread to
        // both sides.
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fill.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.BarFill, width, 44f), Type = ImageType.Sliced, Color = KillFillColor, RaycastTarget = false });
        var icon = Rect(deathBar, "KillIcon", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(76f, 76f));
        icon.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.KillIcon, 76f, 76f), RaycastTarget = false });
        var value = Rect(deathBar, "Value", new Vector2(0.5f, 0.5f), new Vector2(16f, 0f), new Vector2(width - 40f, 60f));
        value.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.7f) });
        var text = value.AddComponent(new Text { FontSize = 38f, Bold = true, WordWrap = false, Color = BarTextColor, RaycastTarget = false });
        var bar = deathBar.AddComponent(new OutpostDeathBar { ValueText = text, Fill = fillRect, MaxWidth = width });
        // The tooltip reads the label when its text is asked for, so it repeats the count shown at
        // that moment and not the one at building time.
        deathBar.AddComponent(new Tooltip(() => $"Guards beaten: {text.Value}. Beat them all to take the level"));

        var fightBoss = Rect(canvas, "FightBossButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 110f));
        // The button's image, unlike the others on this canvas, leaves RaycastTarget alone, while
        // the label on top turns it off so that it does not take the press from the button.
        fightBoss.AddComponent(new Image { Sprite = Sprite.Of("ui_button_red", 420f, 110f), Type = ImageType.Sliced });
        var button = fightBoss.AddComponent<Button>();
        var label = Rect(fightBoss, "Label", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(400f, 80f));
        label.AddComponent(new Text { Value = "FIGHT BOSS", FontSize = 46f, Bold = true, WordWrap = false, Color = BarTextColor, RaycastTarget = false });
        // Starts hidden, so the bar is what shows until IsFightBossButtonShown says otherwise.
        fightBoss.SetActive(false);
        return (bar, deathBar, button);
    }

    /// <summary>
    /// Lays out the boss's hit-point bar, its milestone coins and the countdown. The frame sits 90
    /// pixels left of the canvas centre to make room for the timer, whose centre lies at 520 * 0.5
    /// + 40 = 300.
    /// </summary>
    private static OutpostHpBar BossBar(SceneObject outpost, IReadOnlyList<OutpostMilestone> milestones)
    {
        const float width = 520f;
        var canvas = WorldCanvas(outpost, "BossBarCanvas", new Vector2(760f, 150f), WidgetSortOrder);
        canvas.LocalPosition = BossBarPlace;

        var frame = Rect(canvas, "HpBar", new Vector2(0.5f, 0.5f), new Vector2(-90f, -10f), new Vector2(width + 20f, 66f));
        frame.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.BarFrame, width + 20f, 66f), Type = ImageType.Sliced, RaycastTarget = false });
        // The fill stretches in width with the hit points left; its sliced ends keep their shape.
        var fill = Rect(frame, "Fill", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(width, 46f));
        var fillRect = fill.GetRequiredComponent<UIRect>();
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fill.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.BarFill, width, 46f), Type = ImageType.Sliced, Color = BossFillColor, RaycastTarget = false });
        var hp = Rect(frame, "HpText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 60f));
        hp.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.7f) });
        var hpText = hp.AddComponent(new Text { FontSize = 34f, Bold = true, WordWrap = false, Color = BarTextColor, RaycastTarget = false });
        frame.AddComponent(new Tooltip(() => $"Boss hit points left: {hpText.Value}"));

        // Kept in milestone order, because the view names a coin by its index.
        var coins = new List<Image>();
        for (var i = 0; i < milestones.Count; i++)
        {
            // The coin is anchored to the middle of the frame's top edge, so x counts from the
            // frame's centre and 16 lifts the coin above that edge.
            var x = OutpostHpBar.CoinPosition(milestones[i].HealthPercent, width);
            var coin = Rect(frame, $"MilestoneCoin {i + 1}", new Vector2(0.5f, 1f), new Vector2(x, 16f), new Vector2(54f, 54f));
            coins.Add(coin.AddComponent(new Image { Sprite = Sprite.Of(InterfaceBands.CoinSprite, 54f, 54f), RaycastTarget = false }));
            // The tooltip needs this copy. A for loop has one i for all its rounds, so a lambda
            // using milestones[i] would later find i equal to Count and read past the end.
            var milestone = milestones[i];
            coin.AddComponent(new Tooltip(() => $"{milestone.Gold} gold when the boss is down to {milestone.HealthPercent}%"));
        }

        var timer = Rect(canvas, "Timer", new Vector2(0.5f, 0.5f), new Vector2(width * 0.5f + 40f, -10f), new Vector2(200f, 70f));
        var timerIcon = Rect(timer, "TimerIcon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 60f));
        // Serves both as the icon's first picture and as WhiteTimerSprite, so the countdown starts
        // out white.
        var white = Sprite.Of(BattleWidgetArtKeys.TimerWhite, 60f, 60f);
        var icon = timerIcon.AddComponent(new Image { Sprite = white, RaycastTarget = false });
        var label = Rect(timer, "TimerLabel", new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(130f, 60f));
        label.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.7f) });
        var timerText = label.AddComponent(new Text { FontSize = 40f, Bold = true, WordWrap = false, RaycastTarget = false });
        timer.AddComponent(new Tooltip(() => $"Time left to beat the boss: {timerText.Value}, or fall back a level"));

        // Mask and FillRect are the same rectangle here, so a change made through one is seen
        // through the other.
        return frame.AddComponent(new OutpostHpBar
        {
            Mask = fillRect,
            FillRect = fillRect,
            HpText = hpText,
            TimerLabel = timerText,
            TimerIcon = icon,
            WhiteTimerSprite = white,
            RedTimerSprite = Sprite.Of(BattleWidgetArtKeys.TimerRed, 60f, 60f),
            MilestoneCoins = coins,
        });
    }

    /// <summary>
    /// Lays out previous, current and next level in a row around the outpost's centre line. The
    /// badges at -140 and 140 are 86 wide and the middle one 124, which leaves 35 pixels between
    /// neighbours; the line runs from -150 to 150, so its ends fall within the outer badges.
    /// </summary>
    private static OutpostLevelsLabelView LevelStrip(SceneObject outpost)
    {
        var canvas = WorldCanvas(outpost, "LevelStripCanvas", new Vector2(420f, 130f), WidgetSortOrder);
        canvas.LocalPosition = LevelStripPlace;
        var line = Rect(canvas, "Line", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 10f));
        line.AddComponent(new Image { Sprite = Sprite.Of("white", 1f, 1f), Color = new Color(0.1f, 0.1f, 0.1f, 0.55f), RaycastTarget = false });
        var (previous, previousBg, previousText) = Badge(canvas, "PreviousLabel", -140f, 86f, 40f);
        var (next, nextBg, nextText) = Badge(canvas, "NextLabel", 140f, 86f, 40f);
        var (current, currentBg, currentText) = Badge(canvas, "CurrentLabel", 0f, 124f, 60f);
        return canvas.AddComponent(new OutpostLevelsLabelView
        {
            PreviousLabel = previous,
            CurrentLabel = current,
            NextLabel = next,
            PreviousBackground = previousBg,
            CurrentBackground = currentBg,
            NextBackground = nextBg,
            PreviousLevel = previousText,
            CurrentLevel = currentText,
            NextLevel = nextText,
            DesertBg = Sprite.Of(BattleWidgetArtKeys.LevelBadgeDesert, 124f, 124f),
            ForestBg = Sprite.Of(BattleWidgetArtKeys.LevelBadgeForest, 124f, 124f),
            CityBg = Sprite.Of(BattleWidgetArtKeys.LevelBadgeCity, 124f, 124f),
        });
    }

    /// <summary>
    /// Makes one square badge and returns the parts the strip view fills in. The desert picture is
    /// only a starting one: the view holds the backgrounds of the three bands and the Image to put
    /// them on.
    /// </summary>
    private static (SceneObject Label, Image Background, Text Text) Badge(SceneObject canvas, string name, float x, float size, float fontSize)
    {
        var badge = Rect(canvas, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(size, size));
        var background = badge.AddComponent(new Image { Sprite = Sprite.Of(BattleWidgetArtKeys.LevelBadgeDesert, size, size), RaycastTarget = false });
        var label = Rect(badge, "Level", new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(size, size));
        label.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.6f) });
        var text = label.AddComponent(new Text { FontSize = fontSize, Bold = true, WordWrap = false, Color = BarTextColor, RaycastTarget = false });
        return (badge, background, text);
    }

    /// <summary>
    /// Template for the tap effects' factory. Each effect owns a skeleton of every kind in
    /// TapEffectSkeletons.All, all switched off at first, so TapDamageEffect has to switch one on
    /// to show it. Sorting order 700 puts them in front of the soldiers' death effects at 600.
    /// </summary>
    private TapDamageEffect TapEffect(SceneObject parent, ILog log)
    {
        var root = parent.CreateChild("TapEffect");
        var effects = new List<SkeletonVisual>();
        foreach (var data in TapEffectSkeletons.All)
        {
            var effect = root.CreateChild(data.Kind);
            effects.Add(effect.AddComponent(new SkeletonVisual { Skeleton = _skeletons.Create(data), Size = new Vector2(2.4f, 2.4f), SortingOrder = 700 }));
            effect.SetActive(false);
        }
        return root.AddComponent(new TapDamageEffect(_random, _soundManager, log) { Effects = effects });
    }

    /// <summary>
    /// Makes a canvas that lives in the world. The scale of 1/100 lets everything inside be sized
    /// in pixels, so a width of 520 comes out as 5.2 world units. The scale does not touch the
    /// canvas's own LocalPosition, which callers set afterwards in the parent's units.
    /// </summary>
    private static SceneObject WorldCanvas(SceneObject parent, string name, Vector2 size, int sortOrder)
    {
        var canvas = parent.CreateChild(name);
        canvas.LocalScale = new Vector3(1f / PixelsPerUnit);
        canvas.AddComponent(new UIRect { Size = size });
        canvas.AddComponent(new Canvas { WorldSpace = true, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// Makes a child pinned to one point of its parent: the anchor is a fraction of the parent's
    /// size and the position a pixel offset from it. Anchor (0, 0.5) with position (10, 0) lies 10
    /// pixels in from the middle of the left edge. The pivot is not set here, so a caller that
    /// needs another one changes it afterwards, as the bar fills do.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
