using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Armory;

/// <summary>A weapon of the armory was unlocked or changed.</summary>
public delegate void WeaponSlotHandler(WeaponSlotModel weapon);
