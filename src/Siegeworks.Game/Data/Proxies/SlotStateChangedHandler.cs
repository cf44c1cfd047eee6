/*
 * Callback shape that hands its listeners an InstantDamageModel and expects no result.
 */
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Models;

namespace Siegeworks.Game.Data.Proxies;

public delegate void SlotStateChangedHandler(InstantDamageModel model);
