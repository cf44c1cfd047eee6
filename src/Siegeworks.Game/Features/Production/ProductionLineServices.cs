using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Production;

/// <summary>What every production line is handed when it is made: the soldier factories, the proxies it reads and the sound.</summary>
public sealed class ProductionLineServices
{
    public required IReadOnlyDictionary<WeaponType, LineSoldierFactory> LineSoldierFactories { get; init; }

    public required ProductionLinesDataProxy LinesDataProxy { get; init; }

    public required WalletDataProxy WalletDataProxy { get; init; }

    public required ArmoryDataProxy ArmoryDataProxy { get; init; }

    public required TutorialDataProxy TutorialDataProxy { get; init; }

    public required OutpostsControllerDataProxy OutpostsControllerDataProxy { get; init; }

    /// <summary>Plays a sound at a volume.</summary>
    public required Action<AudioKey, float> PlaySound { get; init; }

    public required GameLoop GameLoop { get; init; }
}
