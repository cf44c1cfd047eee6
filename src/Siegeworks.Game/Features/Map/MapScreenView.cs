using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Map;

/// <summary>
/// The map of the thirty levels: one point per level along the road, the won ones behind, the one under
/// attack and the ones ahead, with a case marker on every fifth level still to come. Also opened after a
/// level falls, to show the step to the next one.
/// </summary>
public sealed class MapScreenView : ProtoScreenView
{
    public const int CaseLevelStep = GlobalConstant.CaseLevelStep;

    /// <summary>Point i is level i + 1.</summary>
    public required IReadOnlyList<MapPointView> Points { get; init; }

    public required SceneObject MapBackground { get; init; }

    /// <summary>Ground, roads and points together: the map fades as one picture.</summary>
    public required CanvasGroup Picture { get; init; }

    public required TweenManager Tweens { get; init; }

    /// <summary>The player picked the level of a point.</summary>
    public event GoToOutpostHandler? GoToOutpostEvent;

    private Tween? _fade;

    protected override void OnAttached()
    {
        foreach (var point in Points)
        {
            var picked = point;
            point.OnLevelButtonClicked += () => GoToOutpostEvent?.Invoke(picked.Level);
        }
    }

    /// <summary>
    /// Lays the points out for <paramref name="currentLevel"/>. When the level before it was just done, the
    /// won point pops, the road to the current point fills and the current point pops, then
    /// <paramref name="onConfigure"/> runs.
    /// </summary>
    public void ConfigureMapPoints(int currentLevel, bool isLevelDone, Action? onConfigure)
    {
        _fade?.Kill();
        _fade = null;
        Picture.Alpha = 1f;
        SetMapBackgroundVisibility(true);
        for (var i = 0; i < Points.Count; i++)
        {
            var point = Points[i];
            var level = i + 1;
            if (level < currentLevel)
            {
                point.Configure(level, MapPointState.Won);
                if (isLevelDone && level == currentLevel - 1)
                    point.PlayWonLevelAnim(null);
                else
                    point.ConfigurePath(MapPointState.Won, false);
            }
            else if (level > currentLevel)
            {
                point.Configure(level, MapPointState.Default);
                point.ConfigurePath(MapPointState.Default, false);
            }
            else
            {
                point.Configure(level, MapPointState.Attack);
                if (isLevelDone)
                    point.PlayAttackLevelAnim(onConfigure);
                point.ConfigurePath(MapPointState.Won, isLevelDone);
            }
        }
        ConfigureCases(currentLevel);
    }

    /// <summary>Case markers stand on every fifth level from the current one on.</summary>
    public void ConfigureCases(int currentLevel)
    {
        for (var i = 0; i < Points.Count; i++)
        {
            var level = i + 1;
            Points[i].SetCaseIconVisibility(GlobalConstant.IsCaseLevel(level) && level >= currentLevel);
        }
    }

    public void SetMapBackgroundVisibility(bool visibility) => MapBackground.SetActive(visibility);

    /// <summary>Fades the whole map, ground, roads and points alike, over <paramref name="seconds"/>; then <paramref name="onFaded"/>.</summary>
    public void FadeOut(float seconds, Action onFaded)
    {
        _fade?.Kill();
        _fade = Tweens.Fade(Picture, 0f, seconds).OnComplete(() =>
        {
            _fade = null;
            onFaded();
        });
    }

    /// <summary>The canvas the map draws on; raised over the interface while it shows a level's step.</summary>
    public Canvas GetCanvas() => Owner.GetRequiredComponent<Canvas>();
}
