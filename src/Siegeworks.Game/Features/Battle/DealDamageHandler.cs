using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>One hit: a soldier's shot, an outpost's volley or a strike's blast.</summary>
public delegate void DealDamageHandler(BigAmount damage);
