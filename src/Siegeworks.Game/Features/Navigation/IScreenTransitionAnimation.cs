namespace Siegeworks.Game.Features.Navigation;

/// <summary>A screen's show or hide animation.</summary>
public interface IScreenTransitionAnimation
{
    void PerformAnimation(Action? onEndCallback);

    bool IsPlaying();

    /// <summary>Stops the fade without running its end step.</summary>
    void KillAnim();
}
