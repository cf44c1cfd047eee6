using Siegeworks.Engine.Scripting;

namespace Siegeworks.Game.Tests.Harness;

/// <summary>
/// Play-script steps against the harness's game, in this process: the same steps and the same widget lookup as
/// <c>--play</c>, with the harness's manual clock and seeded chance, so a test can follow a flow through real
/// taps and then look at the proxies directly.
/// </summary>
public static class HarnessScripts
{
    /// <summary>Plays the steps frame by frame; a failing step fails the test with the script's report.</summary>
    public static void Play(this GameHarness game, string steps)
    {
        var application = game.Application;
        var player = new ScriptPlayer(PlayScriptParser.Parse(steps, "steps"), new WidgetQuery(application.SceneManager, application.Input),
            application.Input.Pointers, screenshot: null);
        while (true)
        {
            player.BeforeFrame();
            if (player.IsDone)
                break;
            game.Step();
            player.AfterFrame(GameHarness.FrameSeconds);
        }
        if (player.Failure is { } failure)
            Assert.Fail(failure.Describe());
    }
}
