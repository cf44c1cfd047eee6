using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>One guard of a common outpost: its hit points, its death, its return.</summary>
public sealed class OutpostEnemyPresenter
{
    private readonly OutpostEnemyView _view;
    private readonly BigAmount _maxHp;
    private readonly QuietGuards _quiet;
    private readonly int _place;
    private BigAmount _currentHp;
    private bool _isDown;
    // Whether the bar's fill shows the hit points as they are now.
    private bool _fillShown;

    /// <param name="quiet">The outpost's record of the guards a shot changes nothing on, this guard being the one at <paramref name="place"/>.</param>
    public OutpostEnemyPresenter(OutpostEnemyView view, BigAmount maxHp, QuietGuards quiet, int place)
    {
        _view = view;
        _maxHp = maxHp;
        _quiet = quiet;
        _place = place;
        SetHp(maxHp);
        _view.SetHpProgressVisibility(true);
    }

    /// <summary>Runs when the guard's death animation has ended.</summary>
    public Action? OnDied { get; set; }

    public OutpostEnemyView View => _view;

    public BigAmount CurrentHp => _currentHp;

    /// <summary>At 0 hit points (vanishing, or waiting to come back): a hit on it is lost.</summary>
    public bool IsDown
    {
        get => _isDown;
        private set
        {
            _isDown = value;
            // Hit points set afresh: the next shot on the guard goes to it again.
            _quiet.Remove(_place);
        }
    }

    /// <summary>
    /// A hit. A guard already down (vanishing) loses only its bar; the hit is lost. Whether this hit brought
    /// the guard down.
    /// </summary>
    public bool ReceiveDamage(BigAmount damage)
    {
        var felled = TakeHit(damage);
        ShowHpFill();
        return felled;
    }

    /// <summary>
    /// A hit as <see cref="ReceiveDamage"/> lands it, its bar's fill left for <see cref="ShowHpFill"/>: a run of
    /// shots shows each guard's fill once, after the run's last hit on it.
    /// </summary>
    internal bool TakeHit(BigAmount damage)
    {
        if (IsDown)
        {
            _view.SetHpProgressVisibility(false);
            // Down with its bar hidden: until its hit points change, a shot on it changes nothing.
            _quiet.Add(_place);
            return false;
        }
        SetHitPoints(BigAmount.Clamp(_currentHp - damage, GlobalConstant.MinLN, _maxHp));
        _view.PlayDamageAnimation(damage);
        if (_currentHp == BigAmount.Zero)
            Die();
        return IsDown;
    }

    public void SetHp(BigAmount hp)
    {
        SetHitPoints(hp);
        ShowHpFill();
    }

    /// <summary>The bar's fill shows the hit points as they are, if it does not already.</summary>
    internal void ShowHpFill()
    {
        if (_fillShown)
            return;
        _fillShown = true;
        _view.UpdateHpProgress((float)(_currentHp / _maxHp).ToDouble());
    }

    private void SetHitPoints(BigAmount hp)
    {
        _currentHp = hp;
        IsDown = hp.ToDouble() == 0;
        _fillShown = false;
    }

    public void Die() => _view.PlayDeathAnimation(OnDied);

    public void Respawn()
    {
        _currentHp = _maxHp;
        IsDown = _maxHp.ToDouble() == 0;
        _view.UpdateHpProgress(1f);
        _view.Respawn();
    }
}
