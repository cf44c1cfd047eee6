/*
 * Guards the direction of dependencies from two sides: the references recorded in the built
 * assemblies, and the types that the game's source names. The source check takes the shared
 * ArchitectureReport and expects BrokenRules to come back empty. The theory then compiles the same
 * source again with one offending text added per case, which proves that the five kinds of rule
 * can really fail.
 */
using System.Reflection;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Composition;

namespace Siegeworks.Game.Tests.Architecture;

public class ArchitectureTests
{
    [Fact]
    public void TheGameAndTheEngineNeverReferenceRaylib()
    {
        foreach (var assembly in new[] { typeof(GameApplication).Assembly, typeof(SceneObject).Assembly })
        {
            // The manifest lists direct references that the compiled code uses, so a package that
            // is merely installed does not show up here.
            var references = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
            Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
            // A control for the line above: a list that came back empty would pass DoesNotContain,
            // but it fails here.
            Assert.Contains(references, name => name.StartsWith("System", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheCoreTheFeaturesAndTheCompositionKeepTheirDirectionAndNoFeatureRingExists()
    {
        var game = ArchitectureReport.Game;

        var broken = game.BrokenRules();
        Assert.True(broken.Count == 0, "Broken rules:\n" + string.Join("\n", broken));
        // The reading sees the game's real dependencies, so an empty list means something.
        Assert.Contains(game.Uses, u => u.From == "Features.Battle" && u.To == "Features.Production");
        Assert.Contains(game.Uses, u => u.From == GameLayers.Composition && u.To == "Features.Wallet");
    }

    /// <summary>
    /// Each row pairs a source text with the opening words of the line BrokenRules must give for
    /// it. Rewording a rule's message means changing its row too.
    /// </summary>
    public static TheoryData<string, string> PlantedFaults => new()
    {
        {
            // The battle already pays into the wallet; the wallet reaching back closes a ring.
            "namespace Siegeworks.Game.Features.Wallet; public sealed class Planted { public Siegeworks.Game.Features.Battle.BattleController? Battle; }",
            "features in a ring"
        },
        {
            "namespace Siegeworks.Game.Features.Battle; public sealed class Planted { public Siegeworks.Game.Features.Map.MapScreenView? Map; }",
            "another feature's view or presenter"
        },
        {
            "namespace Siegeworks.Game.Core.Data; public sealed class Planted { public Siegeworks.Game.Features.Wallet.WalletDataProxy? Wallet; }",
            "the core uses"
        },
        {
            "namespace Siegeworks.Game.Features.Map; public sealed class Planted { public Siegeworks.Game.Composition.ProjectContextInstaller? Project; }",
            "a feature uses the composition"
        },
        {
            "namespace Siegeworks.Game.Features.Map; public static class Planted { public static void Send() => Siegeworks.Game.Features.Analytics.AnalyticsManager.SetEventWith(\"map_tab_opened\"); }",
            "a static face instead of the game's own instance"
        },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void AFileThatBreaksARuleIsCaught(string planted, string rule)
    {
        var broken = GameLayers.Read(GameSource.Compile(planted)).BrokenRules();

        // Compile names the first extra text planted0.cs, and a NamespaceUse prints its file name.
        // Exactly one line may mention it, so a text that breaks two rules at once fails here.
        var caught = Assert.Single(broken, line => line.Contains("planted0.cs", StringComparison.Ordinal));
        Assert.StartsWith(rule, caught);
    }
}
