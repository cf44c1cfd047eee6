namespace Siegeworks.Game.Tests.Architecture;

/// <summary>One place where code of <see cref="From"/> names a type of <see cref="To"/>.</summary>
internal sealed record NamespaceUse(string From, string To, string TypeName, string File, int Line)
{
    public override string ToString() => $"{From} -> {To} ({TypeName} at {Path.GetFileName(File)}:{Line})";
}
