using Siegeworks.Game.Tests.Core.SaveFile;

namespace Siegeworks.Game.Tests;

/// <summary>
/// Entry point of the test assembly when it is started as a child process by a test (the test runner
/// itself never calls it).
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) =>
        args is [SaveBurst.Command, var folder] ? SaveBurst.Run(folder) : 0;
}
