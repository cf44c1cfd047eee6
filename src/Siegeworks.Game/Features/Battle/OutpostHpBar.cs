using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The boss's bar: hit points as a fill and a text, one coin per milestone standing over the bar until
/// the milestone is reached, and the countdown, which turns red for the last ten seconds.
/// </summary>
public sealed class OutpostHpBar : Component
{
    public const float RedTimerSeconds = 10f;

    // "hp/max HP": two amounts, the stroke and the unit.
    private const int HpTextLength = 2 * AmountNotation.MaxLength + 4;

    private readonly TextSource _writeHp;
    private float _maxFillWidth;
    private bool _isFirstStart = true;
    private BigAmount _hp;
    private BigAmount _maxHp;

    public OutpostHpBar() => _writeHp = WriteHp;

    /// <summary>The rectangle whose width shows the fill (may be the fill itself).</summary>
    public required UIRect Mask { get; init; }

    /// <summary>The bar's fill; its width as built is the bar's full width.</summary>
    public required UIRect FillRect { get; init; }

    public required Text HpText { get; init; }

    public required Text TimerLabel { get; init; }

    public required Image TimerIcon { get; init; }

    public required Sprite WhiteTimerSprite { get; init; }

    public required Sprite RedTimerSprite { get; init; }

    public required IReadOnlyList<Image> MilestoneCoins { get; init; }

    public float Progress { get; private set; }

    public float MaxFillWidth => _maxFillWidth;

    protected override void OnAttached() => _maxFillWidth = FillRect.Width;

    public void UpdateValue(BigAmount current, BigAmount max)
    {
        UpdateHpValue(current, max);
        ChangeProgress((float)(current / max).ToDouble());
        UpdateProgressBar();
    }

    /// <summary>
    /// Every soldier's shot changes the boss's hit points, many times between two frames in a fast-forward:
    /// the text is written from the latest values when the label is next read (drawn, or looked at).
    /// </summary>
    public void UpdateHpValue(BigAmount hp, BigAmount maxHp)
    {
        _hp = hp;
        _maxHp = maxHp;
        HpText.SetValueWhenRead(_writeHp, HpTextLength);
    }

    public void ChangeProgress(float progress) => Progress = progress;

    public void UpdateProgressBar() =>
        Mask.Width = float.IsFinite(Progress) ? Math.Clamp(_maxFillWidth * Progress, 0f, _maxFillWidth) : 0f;

    /// <summary>
    /// Hides the coins of the milestones before <paramref name="id"/>: quietly on the boss's first call,
    /// sending coins flying to the wallet afterwards.
    /// </summary>
    public void HideMilestoneCoins(int id, Action<Vector2>? flyCoins)
    {
        for (var i = 0; i < id && i < MilestoneCoins.Count; i++)
        {
            if (MilestoneCoins[i].Owner.ActiveSelf)
                HideMilestoneCoin(i, flyCoins);
        }
        _isFirstStart = false;
    }

    public void HideMilestoneCoin(int id, Action<Vector2>? flyCoins)
    {
        if (!_isFirstStart && flyCoins is not null)
            PlayCoinAnimation(id, flyCoins);
        MilestoneCoins[id].Owner.SetActive(false);
    }

    /// <summary>Coins fly to the wallet (<paramref name="flyCoins"/>) from where coin <paramref name="id"/> stands on screen.</summary>
    public void PlayCoinAnimation(int id, Action<Vector2> flyCoins) => flyCoins(UiLayout.GetScreenPosition(MilestoneCoins[id].Owner));

    public void UpdateTimer(float leftSeconds)
    {
        var red = leftSeconds <= RedTimerSeconds;
        TimerIcon.Sprite = red ? RedTimerSprite : WhiteTimerSprite;
        TimerLabel.Color = red ? ColorManager.RedTimerColor : ColorManager.LightTimerColor;
        TimerLabel.Value = GameUtils.CountdownTimerText(leftSeconds);
    }

    private int WriteHp(Span<char> destination)
    {
        var length = AmountNotation.Format(_hp, destination);
        destination[length++] = '/';
        length += AmountNotation.Format(_maxHp, destination[length..]);
        " HP".CopyTo(destination[length..]);
        return length + 3;
    }

    /// <summary>Where the coins stand along the bar: at each milestone's share of the boss's hit points.</summary>
    public static float CoinPosition(int healthPercent, float barWidth) => barWidth * (healthPercent / 100f - 0.5f);
}
