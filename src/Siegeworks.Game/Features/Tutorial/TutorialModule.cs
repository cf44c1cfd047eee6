using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>The tutorial's share of the main scene: its arrows' view and its presenter, started one frame after composition.</summary>
public sealed class TutorialModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="showMainInterface">Shows (true) or hides (false) the rest of the main interface.</param>
    /// <param name="lines">The production lines' buttons the tutorial points at.</param>
    public TutorialModule(MainSceneContext context, TutorialDataProxy tutorialDataProxy, GameAnalytics analytics,
        Action<bool> showMainInterface, Func<IEnumerable<LineButtons>> lines)
    {
        View = context.Find<TutorialView>();
        Presenter = new TutorialPresenter(tutorialDataProxy, View, showMainInterface, lines, analytics);
        Presenter.OwnedBy(_lifetime);
    }

    public TutorialView View { get; }

    public TutorialPresenter Presenter { get; }

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
