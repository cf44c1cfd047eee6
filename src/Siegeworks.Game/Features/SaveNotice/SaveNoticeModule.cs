using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>
/// The save notices' share of the main scene: the notice that tells the player, as the scene opens, when the
/// save could not be used, and the banner that stays up while the save cannot be written.
/// </summary>
public sealed class SaveNoticeModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    public SaveNoticeModule(MainSceneContext context, SaveLoadOutcome? lastLoad, IReadOnlyObservableValue<SaveWriteProblem?> writeProblem,
        SoundManager soundManager)
    {
        Presenter = new SaveNoticePresenter(context.Find<SaveNoticeView>(), lastLoad, context.Scheduler, soundManager);
        Presenter.OwnedBy(_lifetime);
        ProblemBanner = new SaveProblemBannerPresenter(context.Find<SaveProblemBannerView>(), writeProblem);
        ProblemBanner.OwnedBy(_lifetime);
    }

    public SaveNoticePresenter Presenter { get; }

    public SaveProblemBannerPresenter ProblemBanner { get; }

    public void Initialize()
    {
        Presenter.Initialize();
        ProblemBanner.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
