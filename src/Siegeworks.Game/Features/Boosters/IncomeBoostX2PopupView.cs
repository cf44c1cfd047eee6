using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The double-income booster's popup.</summary>
public sealed class IncomeBoostX2PopupView(Scheduler scheduler) : BoosterPopupView(scheduler);
