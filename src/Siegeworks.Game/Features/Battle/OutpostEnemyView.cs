using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// One guard of an outpost: its figure, the poof it vanishes in, and the small hit-point bar over it.
/// Damage numbers and coin flights are left to whoever listens to <see cref="DamageShown"/> and
/// <see cref="CoinsPaid"/>.
/// </summary>
public sealed class OutpostEnemyView : Component, IDisposable
{
    public const string ShotAnimationName = GlobalConstant.SHOOT_ANIMATION_NAME;
    public const string IdleAnimationName = "idle";
    public const string PoofAnimationName = "animation";
    public const float PoofTimeScale = 1.5f;

    private readonly ObservableValue<float> _hpProgress = new(1f);
    private readonly ObservableValue<bool> _isHpVisible = new(true);
    // What the bar (its value and its object) was last set to; until the first time, not known.
    private bool? _hpShown;
    private Action? _afterPoof;
    private bool _isPoofing;
    // A guard dies and comes back ten times a second late in the game: its clips are looked up once.
    private AnimationClip? _idle;
    private AnimationClip? _shot;
    private AnimationClip _poof = null!;
    // The shot's own entry, hooked once to go back to idle: a handler on the whole figure would have the
    // idle loop stepped every frame to be heard, though nothing listens to it.
    private TrackEntry? _shotEntry;

    public int LayerOrder { get; init; }

    public required SkeletonVisual EnemySkeletonAnim { get; init; }

    public required SkeletonVisual PoofSkeletonAnim { get; init; }

    /// <summary>The hit-point bar's object, when the guard has one drawn over it.</summary>
    public SceneObject? HpCanvas { get; init; }

    public WorldProgressBar? HpProgress { get; init; }

    /// <summary>The guard's hit points as a fill between 0 and 1.</summary>
    public IReadOnlyObservableValue<float> HpFill => _hpProgress;

    public IReadOnlyObservableValue<bool> IsHpVisible => _isHpVisible;

    /// <summary>The guard stands (not vanished).</summary>
    public bool IsStanding => EnemySkeletonAnim.Enabled;

    /// <summary>Raised for every hit the guard takes, for the damage number over it.</summary>
    public event DealDamageHandler? DamageShown;

    /// <summary>Raised when the guard's kill pays gold, for the coins flying from it to the wallet.</summary>
    public event Action<OutpostEnemyView>? CoinsPaid;

    protected override void OnAttached()
    {
        var figure = EnemySkeletonAnim.Skeleton!;
        _idle = figure.Data.FindClip(IdleAnimationName);
        _shot = figure.Data.FindClip(ShotAnimationName);
        _poof = PoofSkeletonAnim.Skeleton!.Data.GetClip(PoofAnimationName);
        PoofSkeletonAnim.Skeleton!.Complete += AfterPoof;
    }

    public void Start()
    {
        SetLayerOrder(LayerOrder);
        // The figure and the poof take turns on screen ten times a second late in the game: each is hidden
        // and shown by its drawing alone, so a death and a return switch no object and walk no skeleton. The
        // poof between its plays has ended and costs nothing; the figure away waits on its idle loop, which
        // nobody hears.
        PoofSkeletonAnim.Enabled = false;
        // The shot is set up once here, so the first volley the guard stands for makes nothing new; idle
        // takes its place at once.
        if (_idle is not null && _shot is not null)
            PlayShot();
        PlayIdle();
    }

    public void PlayDealDamageAnimation()
    {
        if (!IsStanding)
            return;
        PlayShot();
    }

    public void PlayDamageAnimation(BigAmount damage) => DamageShown?.Invoke(damage);

    /// <summary>
    /// The guard vanishes in a poof; <paramref name="onComplete"/> runs when the poof ends. Without a
    /// callback the whole guard is switched off instead. A guard already vanishing is left alone.
    /// </summary>
    public void PlayDeathAnimation(Action? onComplete)
    {
        if (!IsStanding)
            return;
        PoofSkeletonAnim.Enabled = true;
        // A guard dies again and again: the poof replays the skeleton's own entry, and what follows it
        // waits here for the one handler hooked at attach.
        _afterPoof = onComplete;
        _isPoofing = true;
        PoofSkeletonAnim.Skeleton!.RestartAnimation(0, _poof, loop: false, PoofTimeScale);
        EnemySkeletonAnim.Enabled = false;
        // A shot it was firing stops with it: nothing of it is heard while the guard is away.
        if (_shotEntry is { IsEnded: false, IsComplete: false })
            PlayIdle();
    }

    public void Respawn()
    {
        PoofSkeletonAnim.Enabled = false;
        EnemySkeletonAnim.Enabled = true;
        PlayIdle();
        SetHpProgressVisibility(true);
    }

    public void SetHpProgressVisibility(bool visible)
    {
        // Every shot on a guard that is down hides its bar again: once hidden, that is nothing to do.
        if (_hpShown != visible)
            ShowHpProgress(visible);
    }

    public void UpdateHpProgress(float progress)
    {
        _hpProgress.Value = progress;
        HpProgress?.SetFill(progress);
    }

    public void SetLayerOrder(int order)
    {
        EnemySkeletonAnim.SortingOrder = order;
        PoofSkeletonAnim.SortingOrder = order + 1;
    }

    public void PlayCoinAnimation() => CoinsPaid?.Invoke(this);

    public void Dispose()
    {
        _hpProgress.Dispose();
        _isHpVisible.Dispose();
    }

    private void AfterPoof(TrackEntry entry)
    {
        if (entry.ClipName != PoofAnimationName || !_isPoofing)
            return;
        var afterPoof = _afterPoof;
        _afterPoof = null;
        _isPoofing = false;
        if (afterPoof is not null)
            afterPoof();
        else
            Owner.SetActive(false);
    }

    // The guard goes back to idle when its shot ends.
    private void PlayShot()
    {
        var figure = EnemySkeletonAnim.Skeleton!;
        var entry = figure.RestartAnimation(0, _shot ?? figure.Data.GetClip(ShotAnimationName), loop: false);
        if (entry == _shotEntry)
            return;
        entry.Complete += BackToIdleAfterShot;
        _shotEntry = entry;
    }

    private void BackToIdleAfterShot(TrackEntry entry) => PlayIdle();

    private void PlayIdle()
    {
        if (_idle is not null)
            EnemySkeletonAnim.Skeleton!.RestartAnimation(0, _idle, loop: true);
    }

    private void ShowHpProgress(bool visible)
    {
        _hpShown = visible;
        _isHpVisible.Value = visible;
        HpCanvas?.SetActive(visible);
    }
}
