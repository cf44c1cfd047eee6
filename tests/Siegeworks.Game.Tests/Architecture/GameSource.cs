/*
 * Builds a Roslyn compilation of the game's source inside the test process, so that tests can ask
 * which types the code names. Compile joins the cached syntax trees with any extra texts,
 * references the assemblies the test host runs with, and throws when the result has errors. The
 * sources are found by walking up from the test binaries, so the tests need the repository around
 * them.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Siegeworks.Game.Tests.Architecture;

/// <summary>The game assembly's own source, parsed once and compiled against what the game is built with.</summary>
internal static class GameSource
{
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Latest);

    /// <summary>
    /// Lazy runs Parse once even when tests ask from several threads, and the immutable trees can
    /// be shared between compilations. An exception from Parse is kept and thrown again at later
    /// calls.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SyntaxTree>> LazyTrees = new(Parse);

    // What the SDK's implicit usings give every file of the project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public static string Folder => Path.Combine(RepositoryRoot(), "src", "Siegeworks.Game");

    public static IReadOnlyList<SyntaxTree> Trees => LazyTrees.Value;

    /// <summary>The game's source plus <paramref name="extra"/> files, compiled; the compilation must have no errors.</summary>
    public static CSharpCompilation Compile(params string[] extra)
    {
        var trees = Trees.Concat(extra.Select((text, i) => CSharpSyntaxTree.ParseText(text, ParseOptions, $"planted{i}.cs")));
        var compilation = CSharpCompilation.Create("Siegeworks.Game", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Errors have to stop the run, because a name that does not resolve has no symbol and
        // GameLayers would leave its use out without a word. Five are enough to show the cause.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("The game's source does not compile here: " + string.Join("; ", errors));
        return compilation;
    }

    private static IReadOnlyList<SyntaxTree> Parse()
    {
        var folder = Folder;
        // Paths are judged relative to the folder, so a directory called bin somewhere above the
        // repository excludes nothing. Sorting makes the order of the report independent of the
        // file system.
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(folder, path)))
            .OrderBy(path => path, StringComparer.Ordinal);
        // The path given to each tree is what a broken rule later prints. The tree of global
        // usings declares no namespace, so GameLayers.Read passes over it.
        return files.Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), ParseOptions, path))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions, "ImplicitUsings.cs"))
            .ToList();
    }

    private static bool IsBuildOutput(string relative)
    {
        // Only the first segment counts: obj/Debug/A.cs gives obj and is dropped, while
        // Features/obj/A.cs gives Features and stays.
        var first = relative.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static IEnumerable<MetadataReference> References()
    {
        // Everything the test runs with, but the game itself (its source is what is compiled) and these tests.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) is not ("Siegeworks.Game.dll" or "Siegeworks.Game.Tests.dll"));
        var own = new[] { "Siegeworks.Engine.dll", "System.Formats.Nrbf.dll" }
            .Select(name => Path.Combine(AppContext.BaseDirectory, name));
        // Distinct drops the second mention when one of the two added assemblies is in the
        // platform list already.
        return platform.Concat(own).Distinct(StringComparer.Ordinal).Select(path => MetadataReference.CreateFromFile(path));
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the drive's root, which ends the search and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Siegeworks.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository root (Siegeworks.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
