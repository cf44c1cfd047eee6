using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Plays the outposts' doings to the player: the volley's and the level's sounds, the lines cleared at a
/// level's end, and the screens asked for then (a fifth level's case, the map's step, the last level's end,
/// the banner after a lost boss fight, a guard's case).
/// </summary>
public sealed class LevelEndPresenter : IOutpostShow
{
    private readonly SoundManager _soundManager;
    private readonly ScreenNavigationSystem _navigation;
    private readonly LevelEndScreens _screens;
    private readonly IProductionLines _productionLines;

    public LevelEndPresenter(SoundManager soundManager, ScreenNavigationSystem navigation, LevelEndScreens screens,
        IProductionLines productionLines)
    {
        _soundManager = soundManager;
        _navigation = navigation;
        _screens = screens;
        _productionLines = productionLines;
    }

    public void Volley() => _soundManager.PlaySound(AudioKey.ShotgunShot, GlobalConstant.ShotVolume);

    public void Winning() => _soundManager.PlaySound(AudioKey.LevelComplete, GlobalConstant.LevelCompleteVolume);

    public void Fell(int level, Rarity? caseRarity)
    {
        _productionLines.ClearProductionLines();
        if (caseRarity is { } rarity)
            Show(_screens.Victory, (rarity, VictoryPopupType.Boss), delayed: true);
        if (level == GlobalConstant.LastOutpostLevel)
            Show(_screens.WellDone, null, delayed: true);
        else
            Show(_screens.Map, true, delayed: true);
    }

    public void LeftForBoss()
    {
        _productionLines.ClearProductionLines();
        Show(_screens.Map, true, delayed: false);
    }

    public void BossWinning() => _soundManager.PlaySound(AudioKey.DefeatBoss, GlobalConstant.LevelCompleteVolume);

    public void BossWon(int level)
    {
        _productionLines.ClearProductionLines();
        Show(_screens.LevelIntro, level - 1, delayed: false);
    }

    public void GameFinished() => Show(_screens.WellDone, null, delayed: true);

    public void CaseDropped(Rarity rarity) => Show(_screens.Victory, (rarity, VictoryPopupType.Enemy), delayed: false);

    private void Show(Type screen, object? extraData, bool delayed) =>
        _navigation.Show(screen, extraData, setAsLastSibling: true, delayed, isReplaceCurrentScreen: false);
}
