/*
 * Plays the first-minutes script through the whole program, then reads back the analytics file it
 * left in the data folder. Each line is parsed as one JSON object with an event name and a params
 * object, and flattened to a short text form that the assertions compare.
 */
using System.Text.Json;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>What the real program writes into analytics.jsonl while a player clicks through the first minutes.</summary>
[Collection(InProcessRunCollection.Name)]
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly ScriptedRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_first_minutes_leave_their_events_in_the_file_with_their_parameters_in_order_and_as_text()
    {
        // The script file may not end in a line break, so one comes first; the added 400 seconds
        // let the battle run on to the kill and the completed level.
        var result = _run.PlaySteps(File.ReadAllText(ScriptedRun.ScriptFile("first-minutes.play")) + "\nwait 400\n");
        Assert.True(result.ExitCode == 0, result.ToString());

        var events = File.ReadAllLines(Path.Combine(_run.DataDir, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (Name: e.GetProperty("event").GetString()!, Params: e.GetProperty("params").EnumerateObject()
                .Select(p => (p.Name, Kind: p.Value.ValueKind, Text: p.Value.ToString())).ToArray()))
            .ToList();

        string Shape((string Name, (string Name, JsonValueKind Kind, string Text)[] Params) e) =>
            e.Name + "(" + string.Join(", ", e.Params.Select(p => $"{p.Name}={p.Text}")) + ")";
        // Only the first three events have a fixed position; the later ones may appear anywhere in
        // the file.
        Assert.Equal(["app_opened()", "main_scene_loaded()", "tutorial_started()"], events.Take(3).Select(Shape));
        Assert.Contains("built_line(line_number=0)", events.Select(Shape));
        Assert.Contains("upgraded_line(line_number=0, new_level=2)", events.Select(Shape));
        Assert.Contains("spent_coins(amount=10, destination=line_upgrade)", events.Select(Shape));
        Assert.Contains("tapped_instant_attack(level=1)", events.Select(Shape));
        Assert.Contains("killed_soldier(level=1, current_level_progress=7/15)", events.Select(Shape));
        Assert.Contains("level_completed(level_number=1)", events.Select(Shape));
        // Numbers such as amount=10 must be JSON strings too, which Shape alone would not reveal.
        Assert.All(events.SelectMany(e => e.Params), p => Assert.Equal(JsonValueKind.String, p.Kind));
    }
}
