using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Tests.Hosting;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Battle;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Tests.Rendering;

/// <summary>
/// The real window at the moments that used to read badly: a busy boss fight, whose bar and countdown must show
/// their own colours and not the damage numbers', and the map fading out after a level, which must go as one
/// picture. The places to look at come from the game's own layout over the same save.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class BusyScreenshotTests : IDisposable
{
    // The window's default 540 × 960 is half the 1080 × 1920 canvas.
    private const float WindowScale = 0.5f;

    private readonly XDisplay _display;
    private readonly TempFolder _temp = new("siegeworks-busy-screens");

    public BusyScreenshotTests(XDisplay display)
    {
        _display = display;
    }

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void In_a_busy_boss_fight_the_hit_point_bar_and_the_countdown_show_their_own_colours_and_no_damage_number()
    {
        _display.Require();
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var data = WriteSave("boss", balances, model =>
        {
            model.outpostStateModel!.level = 10;
            model.outpostStateModel.currentHealth = balances.OutpostBalances.GetBalance(10).Health;
            model.highestLevel = 10;
        }, lineLevel: 60);
        var (bar, countdown) = BossWidgets(data);
        var shots = Enumerable.Range(0, 8).Select(i => _temp[$"boss{i}.png"]).ToList();

        // Thirteen seconds in, the field is full and every volley of the boss puts a number over each soldier.
        var (exitCode, output) = Play(data, $"wait 13\n{string.Join("\nwait 0.3\n", shots.Select(s => $"screenshot {s}"))}\n");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        foreach (var shot in shots)
        {
            var picture = Picture.Load(shot);
            Assert.True(picture.ShareIn(bar.X, bar.Y, bar.W, bar.H, IsBossFill) > 0.15, $"{Path.GetFileName(shot)}: the bar's red fill is not where the layout puts it");
            foreach (var (name, place) in new[] { ("hit-point bar", bar), ("countdown", countdown) })
            {
                var numbers = picture.ShareIn(place.X, place.Y, place.W, place.H, IsDamageNumber);
                Assert.True(numbers < 0.01, $"{Path.GetFileName(shot)}: {numbers:P1} of the {name} shows a damage number's colour");
            }
        }
    }

    [SkippableFact]
    public void After_a_level_the_map_fades_away_as_one_picture_leaving_no_level_circle_over_the_battle()
    {
        _display.Require();
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        // Level 4 at its last kill: it falls as the game starts, the flag burns six seconds, the map shows the step.
        var data = WriteSave("fall", balances, model =>
        {
            model.outpostStateModel!.level = 4;
            model.outpostStateModel.currentEnemyDeathCount = balances.OutpostBalances.GetBalance(4).EnemyDeathLimit;
            model.highestLevel = 4;
        }, lineLevel: 20);
        var shown = _temp["map_shown.png"];
        var gone = _temp["map_gone.png"];

        // The map opens about 7.5 s in; its banner plays from 2.4 s and the map is gone 2 s later, a second before the banner ends.
        var (exitCode, output) = Play(data, $"wait 9.5\nscreenshot {shown}\nwait 2.9\nscreenshot {gone}\n");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var pointFace = ToEngine(Palette.Grey);
        Assert.True(Picture.Load(shown).ShareNear(pointFace, 10) > 0.01, "the map's level circles are not showing at first");
        var left = Picture.Load(gone).ShareNear(pointFace, 10);
        Assert.True(left < 0.002, $"{left:P2} of the window still shows the map's level circles after the map faded");
    }

    private static bool IsBossFill(EngineColor c) => c.R > 0.6f && c.G < 0.42f && c.B < 0.38f;

    // The numbers over soldiers are salmon, over guards and the boss yellow.
    private static bool IsDamageNumber(EngineColor c) =>
        Picture.IsNear(c, EngineColor.FromHex("#FF6B5B"), 20) || Picture.IsNear(c, EngineColor.FromHex("#FFE14D"), 20);

    private static EngineColor ToEngine(Raylib_cs.Color c) => EngineColor.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>A save with the tutorial done, <paramref name="lines"/> lines built at <paramref name="lineLevel"/>, changed by <paramref name="change"/>.</summary>
    private string WriteSave(string name, GameBalances balances, Action<GameStateModel> change, int lineLevel, int lines = 3)
    {
        var folder = _temp[name];
        Directory.CreateDirectory(folder);
        var model = GameStateModel.CreateEmptyGameStateModel(balances, new SystemClock());
        model.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
        model.productionLineStateModels!.Clear();
        for (var i = 0; i < lines; i++)
            model.productionLineStateModels.Add(new ProductionLineStateModel(i) { isActive = true, level = lineLevel });
        change(model);
        File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        return folder;
    }

    /// <summary>Where the boss's bar and countdown lie in the window, from a headless run over a copy of the save.</summary>
    private ((int X, int Y, int W, int H) Bar, (int X, int Y, int W, int H) Countdown) BossWidgets(string data)
    {
        var copy = _temp["layout"];
        Directory.CreateDirectory(copy);
        File.Copy(Path.Combine(data, BinarySaveSystem.FileName), Path.Combine(copy, BinarySaveSystem.FileName));
        using var game = new GameApplication(TestEnvironments.Quiet(copy, new ManualClock(DateTime.UtcNow)));
        game.Start();
        for (var i = 0; i < 600 && game.MainScene is null; i++)
            game.Step(1f / 60f);
        game.RunSeconds(1);
        var boss = Assert.IsType<BossOutpost>(game.MainScene!.Battle.OutpostsController.CurrentOutpost.Value);
        var bar = boss.OutpostView.Owner.GetComponentInChildren<OutpostHpBar>(includeInactive: true)!;
        return (InWindow(bar.Owner, inset: 14f), InWindow(bar.TimerLabel.Owner, inset: 4f));
    }

    private static (int X, int Y, int W, int H) InWindow(SceneObject widget, float inset)
    {
        var rect = widget.GetRequiredComponent<UIRect>().GetScreenRect();
        return ((int)((rect.X + inset) * WindowScale), (int)((ReferenceScreen.Height - rect.Y - rect.Height + inset) * WindowScale),
            (int)((rect.Width - 2 * inset) * WindowScale), (int)((rect.Height - 2 * inset) * WindowScale));
    }

    private (int ExitCode, string Output) Play(string data, string steps)
    {
        var script = Path.Combine(data, "..", Path.GetFileName(data) + ".play");
        File.WriteAllText(script, steps);
        var (exitCode, output, error) = GameProcess.Run(["--play", script, "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, _temp.Path, timeoutSeconds: 90);
        return (exitCode, output + error);
    }
}
