/*
 * Drives the settings popup inside a running game through clicks and key presses, then checks that
 * a switch, its label, the saved settings and the sound manager agree. Tests start from
 * StartedGame, which gets past the tutorial, and open the popup with OpenPopup where they need it
 * on screen. The restart test instead carries the save bytes of one game into a second. The
 * keyboard tests cover Esc, which closes the front screen, and M, which works the switches without
 * the popup being opened.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Settings;

public sealed class SettingsPopupTests
{
    [Fact]
    public void The_gear_opens_the_popup_with_the_saved_switches_and_the_builds_version_and_its_close_button_closes_it()
    {
        using var game = StartedGame();
        var popup = game.MainScene.Settings.View;
        var navigation = game.Project.ScreenNavigationSystem;

        Assert.True(Gear(game).Click());
        game.RunSeconds(0.5);

        // The stack must hold the popup's own presenter, not merely some open screen.
        Assert.Same(popup.GetScreenPresenter(), navigation.GetNavigationPeek());
        Assert.True(popup.Owner.ActiveInHierarchy);
        Assert.Equal(("Sound On", "Music On", "Vibrate On"), (popup.SoundToggleText.Value, popup.MusicToggleText.Value, popup.VibrateToggleText.Value));
        Assert.True(popup.SoundToggle.IsOn && popup.MusicToggle.IsOn && popup.VibrateToggle.IsOn);
        Assert.Equal("App Version: " + GameBuild.Info.Version, popup.AppVersion.Value);
        Assert.Matches(@"^\d+\.\d+\.\d+", GameBuild.Info.Version);

        Assert.True(popup.CloseButton!.Click());
        game.RunSeconds(0.5);
        Assert.Equal(0, navigation.GetStackCount());
        Assert.False(popup.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Switching_sound_off_plays_its_click_then_mutes_effects_and_writes_the_flag_the_switch_and_the_label()
    {
        var effects = new RecordingAudio();
        using var game = StartedGame(effects);
        var popup = game.MainScene.Settings.View;
        OpenPopup(game);
        // The count before the click is also the index of the next play, so the entry read at this
        // index below is the first sound the click caused. Opening the popup has already made its
        // own sounds by now.
        var playsBefore = effects.NativePlays.Count;

        Assert.True(popup.SoundToggle.Click());

        Assert.Equal("ButtonClick", effects.NativePlays[playsBefore].ClipName);
        Assert.True(game.Project.Preferences.IsSoundMuted());
        Assert.False(game.State.settings!.sounds);
        Assert.Equal("Sound Off", popup.SoundToggleText.Value);
        Assert.Equal(SettingsPopupView.ToggleOffSprite, popup.SoundToggle.Owner.GetComponent<Image>()!.SpriteKey);
        // The mixer has to be read as well as the flag: the saved setting alone would not show
        // that the change reached the audio output.
        Assert.True(game.Project.SoundManager.MainMixer.GetFloat(SoundManager.MasterSoundsVolume, out var decibels));
        Assert.Equal(-80f, decibels, 3);
        // While muted, a requested sound must not reach the native player, so the number of
        // recorded plays stays where it was.
        var playsMuted = effects.NativePlays.Count;
        game.Project.SoundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        Assert.Equal(playsMuted, effects.NativePlays.Count);
    }

    [Fact]
    public void Switching_vibration_off_silences_the_games_vibrations()
    {
        using var game = StartedGame();
        OpenPopup(game);
        Assert.True(game.MainScene.Settings.View.VibrateToggle.Click());

        game.Project.SoundManager.Vibrate();

        Assert.True(game.Project.Preferences.IsVibrationMuted());
        Assert.False(game.State.settings!.vibrate);
        Assert.Equal("Vibrate Off", game.MainScene.Settings.View.VibrateToggleText.Value);
        // The count runs from the start of the game, so this also shows that nothing vibrated
        // before the switch was turned off.
        Assert.Equal(0, game.Vibration.Count);
    }

    [Fact]
    public void Music_switched_off_then_the_game_closed_with_the_popup_still_open_starts_again_muted_from_the_first_frame_the_popup_has_configured()
    {
        byte[] save;
        using (var first = StartedGame())
        {
            OpenPopup(first);
            Assert.True(first.MainScene.Settings.View.MusicToggle.Click());
            // The popup is still open here, so the music flag has to reach the disk without the
            // popup's close button being pressed.
            first.Application.Close();
            // The bytes are read before the first harness is disposed; the second game needs
            // nothing else from it.
            save = File.ReadAllBytes(first.SavePath);
        }
        Assert.False(GameStateReader.Read(save).settings!.music);

        // The save is put in the folder while the harness is being prepared, so the second game
        // finds it at startup as a returning player's would.
        using var second = new GameHarness(prepareDataFolder: folder => File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), save));
        second.RunUntilMainScene();

        var popup = second.MainScene.Settings.View;
        Assert.Equal("Music Off", popup.MusicToggleText.Value);
        Assert.False(popup.MusicToggle.IsOn);
        Assert.True(second.Project.SoundManager.MainMixer.GetFloat(SoundManager.MasterMusicVolume, out var decibels));
        Assert.Equal(-80f, decibels, 3);
        var ambience = Assert.Single(second.Project.SoundManager.AmbienceSources);
        // A level of -80 dB is a factor of 10^(-80/20) = 0.0001, so the ambience is checked
        // against a small bound and not against exact zero.
        Assert.True(ambience.EffectiveVolume < 0.001f);
        Assert.False(second.State.settings!.music);
    }

    [Fact]
    public void Rate_us_hands_over_the_store_page_and_contact_us_a_mail_to_support_with_the_version()
    {
        using var game = StartedGame();
        var popup = game.MainScene.Settings.View;
        // The harness supplies an opener that records addresses, so no store or mail program
        // starts. The type check also fails early if another opener was wired in.
        var opener = Assert.IsType<RecordingUrlOpener>(game.Project.Environment.UrlOpener);
        OpenPopup(game);

        Assert.True(popup.RateUsButton.Click());
        Assert.True(popup.ContactUsButton.Click());

        // The list is compared in order, rating first and contact second. The mail's subject and
        // body are percent-encoded (%20 for a space, %3A for a colon), and the version is escaped
        // in the same way before it is appended.
        Assert.Equal(
        [
            "market://details?id=" + GameBuild.Identifier,
            "mailto:" + GameConfiguration.Current.SupportMail + "?subject=Technical%20Support&body=Game%20Version%3A%20"
                + Uri.EscapeDataString(GameBuild.Info.Version),
        ], opener.Opened);
    }

    /// <summary>
    /// The result is on just when both were off: one switch being on is enough to silence both.
    /// With sound on and music off, for example, both end up off; sound is not merely swapped with
    /// music.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_mute_key_silences_everything_while_anything_plays_and_otherwise_brings_both_back(bool soundOn, bool musicOn, bool after)
    {
        using var game = StartedGame();
        var view = game.MainScene.Settings.View;
        view.SoundToggle.IsOn = soundOn;
        view.MusicToggle.IsOn = musicOn;

        game.MainScene.Settings.Presenter.ToggleAllSound();

        var settings = game.State.settings!;
        Assert.Equal((after, after), (settings.sounds, settings.music));
        Assert.Equal(!after, game.Project.Preferences.IsSoundMuted());
        // The label is checked too, because the key must leave the popup showing what was saved.
        Assert.Equal(after ? "Music On" : "Music Off", view.MusicToggleText.Value);
    }

    [Fact]
    public void Esc_closes_the_screen_in_front_as_its_close_button_does_and_does_nothing_with_none_open()
    {
        var effects = new RecordingAudio();
        using var game = StartedGame(effects);
        var navigation = game.Project.ScreenNavigationSystem;
        var keyboard = game.Application.Input.Keyboard;

        keyboard.Press(Key.Escape);
        // With an empty stack the key must neither fail nor open anything.
        Assert.Equal(0, navigation.GetStackCount());

        OpenPopup(game);
        var closeRan = 0;
        // The assignment replaces any action held there. The stack still empties below, so closing
        // the screen does not depend on this action, but Esc has to run it exactly once.
        game.MainScene.Settings.View.OnCloseButtonAction = () => closeRan++;
        // Counted after the popup is open, so the gear's own click is already included and Esc has
        // to add exactly one more.
        var clicks = effects.NativePlays.Count(p => p.ClipName == nameof(AudioKey.ButtonClick));

        keyboard.Press(Key.Escape);
        game.RunSeconds(0.5);

        Assert.Equal(0, navigation.GetStackCount());
        Assert.Equal(1, closeRan);
        Assert.Equal(clicks + 1, effects.NativePlays.Count(p => p.ClipName == nameof(AudioKey.ButtonClick)));
    }

    [Fact]
    public void Esc_on_a_screen_a_tab_opened_goes_back_to_the_battle_as_the_battle_tab_does()
    {
        using var game = StartedGame();
        var tabBar = game.MainScene.TabBar;
        Assert.True(tabBar.View.ArmoryButton.Button.Click());
        game.RunSeconds(0.5);
        var armory = game.Project.ScreenNavigationSystem.GetNavigationPeek();
        Assert.NotNull(armory);
        // The tab bar keeps its own record of the opened screen, apart from the navigation stack.
        // Closing by key has to clear both, or the tab would still count as current over the
        // battle.
        Assert.NotNull(tabBar.Presenter.OpenedScreenType);

        game.Application.Input.Keyboard.Press(Key.Escape);
        game.RunSeconds(0.5);

        Assert.Equal(0, game.Project.ScreenNavigationSystem.GetStackCount());
        // The presenter was taken from the stack before the key press, since the stack no longer
        // holds it once the screen has closed.
        Assert.False(armory!.IsOnPosition);
        Assert.Null(tabBar.Presenter.OpenedScreenType);
    }

    [Fact]
    public void The_m_key_goes_through_the_popups_switches()
    {
        using var game = StartedGame();
        // No step follows, so the key has to be handled within Press. Sound and music both start
        // on, which makes this press turn both off, and the switches must follow although the
        // popup was never opened.
        game.Application.Input.Keyboard.Press(Key.M);

        Assert.False(game.MainScene.Settings.View.SoundToggle.IsOn);
        Assert.Equal("Sound Off", game.MainScene.Settings.View.SoundToggleText.Value);
        Assert.False(game.State.settings!.music);
    }

    /// <summary>
    /// Returns a running game with the tutorial finished; the caller disposes it. The main scene
    /// has to be reached first, because the tutorial presenter belongs to it. Pass a RecordingAudio
    /// to inspect the sounds played.
    /// </summary>
    private static GameHarness StartedGame(RecordingAudio? effects = null)
    {
        var game = new GameHarness(effects: effects);
        game.RunUntilMainScene();
        game.Step(2);
        game.MainScene.TutorialPresenter.FinishTutorial();
        return game;
    }

    /// <summary>
    /// Goes through the real gear button, so it also adds whatever sound that press makes. The half
    /// second lets the popup finish opening before a test presses anything in it.
    /// </summary>
    private static void OpenPopup(GameHarness game)
    {
        Assert.True(Gear(game).Click());
        game.RunSeconds(0.5);
    }

    private static Button Gear(GameHarness game) => game.MainScene.MainScreenView.SettingsButton.GetRequiredComponent<Button>();
}
