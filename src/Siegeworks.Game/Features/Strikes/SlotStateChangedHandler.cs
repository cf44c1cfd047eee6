/*
 * Carries a changed slot's model to subscribers, which compare its id.
 */
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Strikes;

public delegate void SlotStateChangedHandler(InstantDamageModel model);
