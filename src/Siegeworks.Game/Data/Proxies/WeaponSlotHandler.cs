using Siegeworks.Game.Data.Models;

namespace Siegeworks.Game.Data.Proxies;

/// <summary>A weapon of the armory was unlocked or changed.</summary>
public delegate void WeaponSlotHandler(WeaponSlotModel weapon);
