/*
 * Builds one multi-line message from all the problems before the base constructor runs, and keeps
 * the list itself in Problems for callers that want the entries singly.
 */
namespace Siegeworks.Game.Core.Balances;

/// <summary>The balance data cannot be used; the message lists every problem found.</summary>
public sealed class BalanceDataException : Exception
{
    public BalanceDataException(string source, IReadOnlyList<string> problems)
        : base(Compose(source, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>
    /// Static because the base-call arguments are evaluated before the instance can be used.
    /// </summary>
    private static string Compose(string source, IReadOnlyList<string> problems) =>
        $"The balance data in {source} cannot be used ({problems.Count} problem{(problems.Count == 1 ? "" : "s")}):"
        + Environment.NewLine + string.Join(Environment.NewLine, problems.Select(static p => "  - " + p));
}
