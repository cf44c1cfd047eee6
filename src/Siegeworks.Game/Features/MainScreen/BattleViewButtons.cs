using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// Buttons of the battle that stand fixed over the scrolling view (the strike slots): they show while the
/// battlefield is in view and step aside as soon as the view scrolls down to the lines, so they never sit on a
/// line's buttons or take their presses.
/// </summary>
public sealed class BattleViewButtons : IDisposable
{
    /// <summary>How far below its top the view may go before the buttons step aside, in world units.</summary>
    public const float ScrollAllowance = 0.6f;

    private readonly Func<float> _viewY;
    private readonly Func<float> _topY;
    private readonly IReadOnlyList<CanvasGroup> _groups;
    private readonly IDisposable _frames;

    /// <param name="viewY">Where the view is now.</param>
    /// <param name="topY">Where the view is with the battlefield in full view.</param>
    public BattleViewButtons(IEnumerable<SceneObject> buttons, Func<float> viewY, Func<float> topY, Scheduler scheduler)
    {
        _viewY = viewY;
        _topY = topY;
        _groups = buttons.Select(b => b.GetComponent<CanvasGroup>() ?? b.AddComponent(new CanvasGroup())).ToList();
        _frames = scheduler.EveryFrame(_ => Update());
        Update();
    }

    public bool AreShown { get; private set; } = true;

    public void Dispose() => _frames.Dispose();

    private void Update()
    {
        var shown = _viewY() >= _topY() - ScrollAllowance;
        if (shown == AreShown)
            return;
        AreShown = shown;
        foreach (var group in _groups)
        {
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
    }
}
