using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// The gift helicopter's secret bonus: gold, diamonds or a case, one chance in three each. Holds nothing of the
/// saved game.
/// </summary>
public sealed class HelicopterRewardDataProxy : ITreeKeepingProxy
{
    private const int RewardKinds = 3;

    private readonly OutpostsControllerDataProxy _outpostsControllerDataProxy;
    private readonly GameBalances _gameBalances;
    private readonly IRandomSource _random;

    public HelicopterRewardDataProxy(
        OutpostsControllerDataProxy outpostsControllerDataProxy, GameBalances gameBalances, IRandomSource random)
    {
        _outpostsControllerDataProxy = outpostsControllerDataProxy;
        _gameBalances = gameBalances;
        _random = random;
    }

    /// <summary>Never raised: the helicopter changes nothing of the saved game.</summary>
    public event GameStateChangedHandler? GameStateChanged
    {
        add { }
        remove { }
    }

    public void UpdateData(GameStateModel gameStateModel)
    {
    }

    public void ClearData()
    {
    }

    /// <summary>
    /// Draws a reward: gold worth the current outpost's helicopter reward, 10 to 19 diamonds, or a case whose
    /// rarity follows the helicopter's weights (rare when the weights give nothing).
    /// </summary>
    public HelicopterRewardInfo GenerateRewardInfo()
    {
        var info = GetEmptyRewardInfo();
        switch (_random.Range(1, RewardKinds + 1))
        {
            case 1:
                info.RewardType = RewardType.Coins;
                info.Gold = CurrentOutpost.GetHelicopterGoldReward();
                break;
            case 2:
                info.RewardType = RewardType.Gems;
                info.Diamonds = _random.Range(GlobalConstant.DiamondsFromHelicopterMin, GlobalConstant.DiamondsFromHelicopterMax);
                break;
            default:
                info.RewardType = RewardType.Case;
                info.CaseTypeId = (int)RarityData.GetRandomRarity(
                    _random, _gameBalances.ChanceBalances.HelicopterCaseSpawnChance, Rarity.Rare);
                break;
        }
        return info;
    }

    /// <summary>The reward before anything is drawn: nothing at all.</summary>
    public HelicopterRewardInfo GetEmptyRewardInfo() =>
        new() { RewardType = RewardType.None, Gold = BigAmount.Zero, Diamonds = 0, CaseTypeId = 0 };

    private OutpostData CurrentOutpost =>
        _outpostsControllerDataProxy.CurrentOutpostData
        ?? throw new InvalidOperationException("There is no current outpost to reward gold for.");
}
