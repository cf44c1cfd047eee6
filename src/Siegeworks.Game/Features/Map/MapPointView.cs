using System.Globalization;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Map;

/// <summary>
/// One level's point on the map: the stretch of road that leads to it, its look (ahead, under attack or
/// won) with the level number, the case marker of a case level still to come, and its button.
/// </summary>
public sealed class MapPointView : Component, IDisposable
{
    public const float PathFillSeconds = 1f;
    public const float PopSeconds = 0.4f;
    public const float AttackPopDelaySeconds = 1f;

    /// <summary>When the attack point's pop calls back, counted from its start.</summary>
    public const float AttackAnimSeconds = 2.4f;

    private readonly TweenManager _tweens;
    private Tween? _popAnimation;

    private readonly Scheduler _scheduler;

    public MapPointView(TweenManager tweens, Scheduler scheduler)
    {
        _tweens = tweens;
        _scheduler = scheduler;
    }

    /// <summary>The road leading to this point; it fills in when the player reaches the point.</summary>
    public required Image PathIcon { get; init; }

    public required SceneObject DefaultIcon { get; init; }

    public required SceneObject AttackIcon { get; init; }

    public required SceneObject WonIcon { get; init; }

    public required SceneObject CaseIcon { get; init; }

    public required Text DefaultLabel { get; init; }

    public required Text AttackLabel { get; init; }

    public required Text WonLabel { get; init; }

    public required Button LevelButton { get; init; }

    public int Level { get; private set; }

    public MapPointState State { get; private set; }

    public event Action? OnLevelButtonClicked;

    protected override void OnAttached() =>
        LevelButton.ActionWithThrottle(() => OnLevelButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler)
            .OwnedBy(Lifetime);

    /// <summary>Shows the level number and exactly the icon of <paramref name="state"/>.</summary>
    public void Configure(int level, MapPointState state)
    {
        Level = level;
        var text = level.ToString(CultureInfo.InvariantCulture);
        DefaultLabel.Value = text;
        AttackLabel.Value = text;
        WonLabel.Value = text;
        // A point shown again stands still at its full size, whatever pop it was in.
        _popAnimation?.Kill();
        _popAnimation = null;
        foreach (var icon in new[] { DefaultIcon, AttackIcon, WonIcon })
        {
            _tweens.KillTweensOf(icon);
            icon.LocalScale = System.Numerics.Vector3.One;
        }
        DefaultIcon.SetActive(state == MapPointState.Default);
        AttackIcon.SetActive(state == MapPointState.Attack);
        WonIcon.SetActive(state == MapPointState.Won);
    }

    /// <summary>
    /// The road shows for a won (or just reached) point; when the level was just done it fills in over a
    /// second, except on the last level's point.
    /// </summary>
    public void ConfigurePath(MapPointState state, bool isLevelDone)
    {
        State = state;
        _tweens.KillTweensOf(PathIcon);
        if (state != MapPointState.Won)
        {
            PathIcon.Owner.SetActive(false);
            return;
        }
        PathIcon.Owner.SetActive(true);
        PathIcon.FillAmount = 1f;
        if (isLevelDone && Level != GlobalConstant.LastOutpostLevel)
        {
            PathIcon.FillAmount = 0f;
            _tweens.Fill(PathIcon, 1f, PathFillSeconds);
        }
    }

    /// <summary>The won icon pops up from nothing; <paramref name="onEnded"/> runs when it stands.</summary>
    public void PlayWonLevelAnim(Action? onEnded)
    {
        WonIcon.LocalScale = System.Numerics.Vector3.Zero;
        var sequence = _tweens.Sequence().Append(_tweens.Scale(WonIcon, 1f, PopSeconds));
        if (onEnded is not null)
            sequence.InsertCallback(PopSeconds, onEnded);
        _popAnimation = sequence.OwnedBy(Lifetime);
    }

    /// <summary>After a pause the attack icon pops up; <paramref name="onEnded"/> runs 2.4 s after the start.</summary>
    public void PlayAttackLevelAnim(Action? onEnded)
    {
        AttackIcon.LocalScale = System.Numerics.Vector3.Zero;
        var sequence = _tweens.Sequence()
            .AppendInterval(AttackPopDelaySeconds)
            .Append(_tweens.Scale(AttackIcon, 1f, PopSeconds));
        if (onEnded is not null)
            sequence.InsertCallback(AttackAnimSeconds, onEnded);
        _popAnimation = sequence.OwnedBy(Lifetime);
    }

    public void SetCaseIconVisibility(bool visibility) => CaseIcon.SetActive(visibility);

    /// <summary>Stops the point's animation and its button; its lifetime also ends so when the point is destroyed.</summary>
    public void Dispose() => Lifetime.End();
}
