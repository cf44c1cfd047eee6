/*
 * Builds a well-advanced game state in memory for benchmarks that need a save of realistic size.
 * It starts from the empty model made from the balances and overwrites or extends its parts in
 * place. Times come from the clock passed in, so the same balances and a standing clock give the
 * same tree.
 */
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Benchmarks;

/// <summary>A game some hours in: all five lines built and upgraded, fifteen weapons, cases, boosters and strikes.</summary>
public static class MidGameTree
{
    public static GameStateModel Create(GameBalances balances, IClock clock)
    {
        var model = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        var now = TimeStamp.Format(clock.UtcNow);
        model.gold = new BigAmount(1.53e15);
        model.diamonds = 420;
        model.highestLevel = 17;
        model.outpostStateModel = new OutpostStateModel(17, new BigAmount(8.2e12), 6);
        // Lines already in the empty model are dropped first, or their ids could appear twice
        // beside the five added here.
        model.productionLineStateModels!.Clear();
        // Levels fall by 35 a line: 240, 205, 170, 135 and 100.
        for (var id = 0; id < 5; id++)
            model.productionLineStateModels.Add(new ProductionLineStateModel(id) { isActive = true, level = 240 - id * 35 });
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            // Two weapons for each type, told apart by an ID made from type and rarity.
            foreach (var rarity in new[] { Rarity.Rare, Rarity.Epic })
            {
                model.weaponSlotModels!.Add(new WeaponSlotModel
                {
                    ID = WeaponIds.Of(type, rarity), Level = 4, Cards = 7, Rarity = rarity, WeaponType = type,
                    Critical = 3f, AttackSpeed = 4.5f,
                });
            }
        }
        // Needs at least two case slots in the empty model, as the indexing creates none.
        model.caseSlotModels![0].state = CaseState.InProgress;
        model.caseSlotModels[0].rarity = Rarity.Rare;
        model.caseSlotModels[1].state = CaseState.Ready;
        foreach (var strike in model.instantDamageModels!)
        {
            strike.state = InstantDamageSlotState.CooldownActive;
            strike.cooldownEndTime = now;
        }
        // Boosters take their start as Unix seconds, unlike the strikes' formatted time; both come
        // from the same clock, so the boosters begin with their whole duration ahead.
        var unixNow = new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();
        model.finiteBoosters!.Add(new FiniteBooster(1800) { id = GlobalConstant.IncomeBoosterId, coefficient = 2f, startTime = unixNow, duration = 3600 });
        model.finiteBoosters.Add(new FiniteBooster(7200) { id = GlobalConstant.ShieldBoosterId, coefficient = 0f, startTime = unixNow, duration = 7200 });
        model.tutorialModel = new TutorialModel { currentStep = TutorialStep.TutorialFinish, isFinished = true };
        return model;
    }
}
