using System.Globalization;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// The header over the battle view: the gold and diamond balances and their two plus buttons. Below a
/// thousand gold the header shows the plain whole number; from a thousand on, the short notation.
/// </summary>
public sealed class WalletView : Component, IDisposable
{
    /// <summary>The drawing layer the header moves onto while a full screen (the shop) covers the battle view.</summary>
    public const int OverrideSortOrder = 10;

    private readonly Scheduler _scheduler;
    private readonly TextSource _writeGold;
    private BigAmount _gold;
    private IDisposable? _addGoldWiring;
    private IDisposable? _addDiamondsWiring;

    public WalletView(Scheduler scheduler)
    {
        _scheduler = scheduler;
        _writeGold = WriteGold;
    }

    public required Text GoldAmountText { get; init; }

    public required Text DiamondsAmountText { get; init; }

    public required Button AddGoldButton { get; init; }

    public required Button AddDiamondsButton { get; init; }

    public event ClickedHandler? AddGoldButtonClicked;

    public event ClickedHandler? AddDiamondsButtonClicked;

    /// <summary>Whether the header currently draws on its own layer above other screens.</summary>
    public bool IsOverrideCanvas => Owner.GetComponent<Canvas>() is { OverrideSorting: true };

    /// <summary>Wires both plus buttons through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        _addGoldWiring = AddGoldButton.ActionWithThrottle(() => AddGoldButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler);
        _addDiamondsWiring = AddDiamondsButton.ActionWithThrottle(() => AddDiamondsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, _scheduler);
    }

    /// <summary>
    /// The balance changes with every kill, many times between two frames in a fast-forward; its text is
    /// written from the latest balance when the label is next read (drawn, or looked at by a test or a script).
    /// </summary>
    public void UpdateGoldAmountText(BigAmount goldAmount)
    {
        _gold = goldAmount;
        GoldAmountText.SetValueWhenRead(_writeGold, AmountNotation.MaxLength);
    }

    public void UpdateDiamondsAmountText(int diamondsAmount) =>
        DiamondsAmountText.Value = diamondsAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// True puts the header on a layer of its own (sort order <see cref="OverrideSortOrder"/>) so the balances
    /// stay visible above a full screen; false folds it back into the main interface's layer.
    /// </summary>
    public void SetOverrideCanvas(bool isOverride)
    {
        var canvas = Owner.GetComponent<Canvas>();
        if (canvas is null)
        {
            if (!isOverride)
                return;
            canvas = Owner.AddComponent<Canvas>();
        }
        canvas.OverrideSorting = isOverride;
        canvas.SortOrder = isOverride ? OverrideSortOrder : 0;
    }

    private int WriteGold(Span<char> text) => AmountNotation.PlainBelowThousand(_gold, text);

    public void Dispose()
    {
        _addGoldWiring?.Dispose();
        _addDiamondsWiring?.Dispose();
        _addGoldWiring = null;
        _addDiamondsWiring = null;
    }
}
