using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>Shows the save problem for as long as it lasts; the banner goes when a save goes through again.</summary>
public sealed class SaveProblemBannerPresenter : IDisposable
{
    private readonly SaveProblemBannerView _view;
    private readonly IReadOnlyObservableValue<SaveWriteProblem?> _writeProblem;
    private IDisposable? _subscription;

    public SaveProblemBannerPresenter(SaveProblemBannerView view, IReadOnlyObservableValue<SaveWriteProblem?> writeProblem)
    {
        _view = view;
        _writeProblem = writeProblem;
    }

    public void Initialize() => _subscription ??= _writeProblem.Subscribe(problem =>
    {
        if (problem is null)
            _view.Hide();
        else
            _view.Show(problem.Notice);
    });

    public void Dispose() => _subscription?.Dispose();
}
