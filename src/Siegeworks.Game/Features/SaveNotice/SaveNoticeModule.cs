using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>The save notice's share of the main scene: tells the player, as the scene opens, when the save could not be used.</summary>
public sealed class SaveNoticeModule : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public SaveNoticeModule(MainSceneContext context, SaveLoadOutcome? lastLoad, SoundManager soundManager)
    {
        Presenter = new SaveNoticePresenter(context.Find<SaveNoticeView>(), lastLoad, context.Scheduler, soundManager);
        Presenter.AddTo(_disposables);
    }

    public SaveNoticePresenter Presenter { get; }

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _disposables.Dispose();
}
