/*
 * Builds a ready armory for tests: a manual clock, small balances, a new game state and an
 * ArmoryDataProxy joined to them. The constructor makes the clock and balances first because the
 * later objects take them. Armory and State work on the same models, so a test may set up through
 * one and check through the other, while Log gathers the armory's events as short texts in the
 * order they are raised.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;

namespace Siegeworks.Game.Tests.Features.Armory;

/// <summary>An armory over a new game, with a small cards table and a title for every weapon.</summary>
public sealed class ArmoryFixture
{
    // Cards needed to reach each level from 2 to 10.
    public static readonly IReadOnlyDictionary<int, int> CardsForLevel = new Dictionary<int, int>
    {
        [2] = 5, [3] = 10, [4] = 20, [5] = 40, [6] = 80, [7] = 150, [8] = 300, [9] = 500, [10] = 1000,
    };

    public ArmoryFixture(IRandomSource random, DateTime? start = null, GameBalances? balances = null, GameAnalytics? analytics = null)
    {
        Clock = new ManualClock(start ?? new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc));
        Balances = balances ?? NewBalances();
        State = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), Clock);
        Sprites = new SpriteAssets();
        Armory = new ArmoryDataProxy(Balances, Sprites, Clock, random, analytics ?? new GameAnalytics());
        // The state is loaded before the handlers are attached, so an event raised while loading
        // would not reach Log and a test's counts begin at zero.
        Armory.UpdateData(State);
        Armory.WeaponSlotOpened += w => Log.Add($"opened {w.ID}");
        Armory.WeaponSlotStateChanged += w => Log.Add($"changed {w.ID}");
        Armory.CaseStateChanged += () => Log.Add("case state");
    }

    public ManualClock Clock { get; }
    public GameBalances Balances { get; }
    public GameStateModel State { get; }
    public SpriteAssets Sprites { get; }
    public ArmoryDataProxy Armory { get; }
    public List<string> Log { get; } = new();

    /// <summary>
    /// Returns a new set on each call, so a test can alter its own balances without affecting
    /// another's.
    /// </summary>
    public static GameBalances NewBalances()
    {
        var balances = new GameBalances();
        var cards = new WeaponUpgradeBalance { Rarity = Rarity.Common };
        foreach (var (level, required) in CardsForLevel)
            cards.WeaponCardsBalances.Add(new WeaponCardsBalance { Level = level, CardsRequired = required });
        // A second table the armory must never read.
        var other = new WeaponUpgradeBalance { Rarity = Rarity.Epic };
        other.WeaponCardsBalances.Add(new WeaponCardsBalance { Level = 3, CardsRequired = 999 });
        balances.WeaponUpgradeBalances.WeaponUpgradeBalancesData = [cards, other];
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                balances.WeaponDescriptions.weaponDescriptions.Add(
                    new WeaponDescription { WeaponType = type, Rarity = rarity, Title = $"{rarity} {type}" });
            }
        }
        // Each list puts its whole weight on one of its three entries, at index 0, 1 and 2 in
        // turn.
        balances.ChanceBalances.CommonWeaponSpawnChances.AddRange([1f, 0f, 0f]);
        balances.ChanceBalances.RareWeaponSpawnChances.AddRange([0f, 1f, 0f]);
        balances.ChanceBalances.EpicWeaponSpawnChances.AddRange([0f, 0f, 1f]);
        return balances;
    }

    /// <summary>
    /// Single throws unless exactly one slot has this type and rarity, so a missing or doubled slot
    /// fails the test here.
    /// </summary>
    public WeaponSlotModel Weapon(WeaponType type, Rarity rarity) =>
        State.weaponSlotModels!.Single(w => w.WeaponType == type && w.Rarity == rarity);
}
