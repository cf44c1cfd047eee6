using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// The base of every screen view: it knows its presenter and canvas group (both on its own object) and its
/// close button. The navigation system registers it under its own view type and wires the close button
/// (<see cref="ScreenNavigationSystem.AddScreen(ProtoScreenView)"/>).
/// </summary>
public abstract class ProtoScreenView : Component, IDisposable
{
    private ScreenPresenter? _screenPresenter;

    /// <summary>What the view has started (button throttles, toggle hooks): its lifetime, which ends with it.</summary>
    protected Lifetime Disposables => Lifetime;

    /// <summary>The screen's close button, when it has one.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Extra work a screen's presenter wants done before the screen closes by its button.</summary>
    public Action? OnCloseButtonAction { get; set; }

    public ScreenPresenter GetScreenPresenter() => _screenPresenter ??= Owner.GetRequiredComponent<ScreenPresenter>();

    public CanvasGroup GetCanvasGroup() => GetScreenPresenter().GetCanvasGroup();

    public virtual void Dispose() => Lifetime.End();

    protected override void OnDestroyed()
    {
        Dispose();
        _screenPresenter = null;
    }
}
