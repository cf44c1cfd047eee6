using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The power shield's popup.</summary>
public sealed class PowerShieldPopupView(Scheduler scheduler) : BoosterPopupView(scheduler);
