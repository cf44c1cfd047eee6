/*
 * Switches music and sound off in one run and starts the game again on the same data folder to see
 * that the choice lasts. Between the two runs it reads the save and prefs.json, which both record
 * the sound setting.
 */
using System.Text.Json;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>The settings popup clicked through in the real program, and what the next start makes of it.</summary>
[Collection(InProcessRunCollection.Name)]
public sealed class SettingsScriptTests : IDisposable
{
    private readonly ScriptedRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Music_and_sound_switched_off_in_the_popup_are_in_the_save_and_the_preferences_and_the_next_start_shows_them_off()
    {
        var first = _run.Play(ScriptedRun.ScriptFile("settings.play"));
        Assert.True(first.ExitCode == 0, first.ToString());

        var saved = _run.Saved().settings!;
        // The order is sounds, music, vibrate; vibrate was left alone and must still be on.
        Assert.Equal((false, false, true), (saved.sounds, saved.music, saved.vibrate));
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_run.DataDir, "prefs.json"))))
            Assert.Equal(1, prefs.RootElement.GetProperty("key_sound_muted").GetInt32());

        // The second run finds the first one's files because both use this test's single
        // ScriptedRun.
        var second = _run.PlaySteps(
            """
            wait 3
            tap settingsButton
            wait 0.5
            expect-text musicToggleText Music Off
            expect-text soundToggleText Sound Off
            expect-text vibrateToggleText Vibrate On
            """);
        Assert.True(second.ExitCode == 0, second.ToString());
    }
}
