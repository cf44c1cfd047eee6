namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>How a scripted run ended: its exit code and what it wrote to standard output and error.</summary>
internal sealed record ScriptResult(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
