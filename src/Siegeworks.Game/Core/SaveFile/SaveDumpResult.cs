namespace Siegeworks.Game.Core.SaveFile;

/// <summary>What <see cref="SaveDump"/> prints and the exit code it ends with.</summary>
public sealed record SaveDumpResult(int ExitCode, string Output, string Error);
