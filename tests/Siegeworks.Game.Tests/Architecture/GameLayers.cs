using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Siegeworks.Game.Tests.Architecture;

/// <summary>
/// Which part of the game uses which, read from the compiled source: every type named in a file of one part
/// that belongs to another part. The parts are the core (every namespace under <c>Core</c>), each feature
/// (<c>Features.Name</c> with everything under it) and the composition root.
/// </summary>
internal sealed class GameLayers
{
    public const string Core = "Core";
    public const string Composition = "Composition";
    private const string Root = "Siegeworks.Game";

    private GameLayers(IReadOnlyList<NamespaceUse> uses) => Uses = uses;

    public IReadOnlyList<NamespaceUse> Uses { get; }

    public static GameLayers Read(CSharpCompilation compilation)
    {
        var uses = new List<NamespaceUse>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var root = tree.GetRoot();
            var declared = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString();
            if (declared is null || PartOf(declared) is not { } from)
                continue;
            var model = compilation.GetSemanticModel(tree);
            var seen = new HashSet<(string, string)>();
            foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                while (type?.ContainingType is { } outer)
                    type = outer;
                if (type?.ContainingNamespace?.ToDisplayString() is not { } ns || PartOf(ns) is not { } to || to == from)
                    continue;
                if (seen.Add((to, type.Name)))
                    uses.Add(new NamespaceUse(from, to, type.Name, tree.FilePath, name.GetLocation().GetLineSpan().StartLinePosition.Line + 1));
            }
        }
        return new GameLayers(uses);
    }

    public static bool IsFeature(string part) => part.StartsWith("Features.", StringComparison.Ordinal);

    /// <summary>The part a namespace of the game belongs to; null outside the game.</summary>
    public static string? PartOf(string ns)
    {
        if (ns != Root && !ns.StartsWith(Root + ".", StringComparison.Ordinal))
            return null;
        var segments = ns.Split('.').Skip(2).ToArray();
        return segments switch
        {
            [] => Root,
            ["Features", var feature, ..] => "Features." + feature,
            [var first, ..] => first,
        };
    }

    // Every screen of every feature is built on these two; they are the navigation's frame, not its screens.
    private static readonly HashSet<string> ScreenFrame = ["ProtoScreenView", "ScreenPresenter"];

    /// <summary>Uses of a view or presenter type of one feature by another feature.</summary>
    public IEnumerable<NamespaceUse> ForeignViewsAndPresenters() =>
        Uses.Where(u => IsFeature(u.From) && IsFeature(u.To) && !ScreenFrame.Contains(u.TypeName)
            && (u.TypeName.EndsWith("View", StringComparison.Ordinal) || u.TypeName.EndsWith("Presenter", StringComparison.Ordinal)));

    // The static faces forward to whichever game set them last; the game's own objects are handed theirs.
    private static readonly HashSet<string> StaticFaces = ["AnalyticsManager", "PreferencesHelper"];

    /// <summary>
    /// Every broken rule, one line each: the core using a feature or the composition, a feature using the
    /// composition, features that reach each other in a ring, a feature using another feature's views or
    /// presenters, game code going through a static face instead of its game's own instance.
    /// </summary>
    public IReadOnlyList<string> BrokenRules()
    {
        var broken = new List<string>();
        broken.AddRange(Uses.Where(u => u.From == Core && (IsFeature(u.To) || u.To == Composition))
            .Select(u => "the core uses " + u));
        broken.AddRange(Uses.Where(u => IsFeature(u.From) && u.To == Composition).Select(u => "a feature uses the composition: " + u));
        broken.AddRange(FeatureCycles().Select(ring => "features in a ring: " + string.Join("; ", ring)));
        broken.AddRange(ForeignViewsAndPresenters().Select(u => "another feature's view or presenter: " + u));
        broken.AddRange(Uses.Where(u => u.From != Composition && StaticFaces.Contains(u.TypeName))
            .Select(u => "a static face instead of the game's own instance: " + u));
        return broken;
    }

    /// <summary>The groups of features that reach each other in a ring, each with the uses that close it.</summary>
    public IReadOnlyList<IReadOnlyList<NamespaceUse>> FeatureCycles()
    {
        var edges = Uses.Where(u => IsFeature(u.From) && IsFeature(u.To)).ToList();
        var graph = edges.GroupBy(u => u.From).ToDictionary(g => g.Key, g => g.Select(u => u.To).Distinct().ToList());
        var cycles = new List<IReadOnlyList<NamespaceUse>>();
        foreach (var component in StronglyConnected(graph).Where(c => c.Count > 1))
        {
            var members = component.ToHashSet();
            cycles.Add(edges.Where(u => members.Contains(u.From) && members.Contains(u.To))
                .GroupBy(u => (u.From, u.To)).Select(g => g.First()).ToList());
        }
        return cycles;
    }

    // Tarjan's algorithm over the feature graph.
    private static List<List<string>> StronglyConnected(Dictionary<string, List<string>> graph)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        var counter = 0;

        void Visit(string node)
        {
            index[node] = low[node] = counter++;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in graph.GetValueOrDefault(node) ?? [])
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[node] = Math.Min(low[node], index[next]);
                }
            }
            if (low[node] != index[node])
                return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            result.Add(component);
        }

        foreach (var node in graph.Keys.OrderBy(n => n, StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
                Visit(node);
        }
        return result;
    }
}
