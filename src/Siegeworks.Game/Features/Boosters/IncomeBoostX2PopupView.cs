namespace Siegeworks.Game.Features.Boosters;

/// <summary>The double-income booster's popup.</summary>
public sealed class IncomeBoostX2PopupView : BoosterPopupView;
