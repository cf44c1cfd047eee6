/*
 * Drives the real AdsManager against a scripted advert service, with recording doubles for log,
 * analytics, audio and vibration. A test raises the service's events by hand, and the game loop on
 * a manual clock supplies the time for retries. The results are read from load requests, paid
 * callbacks, watched_ads events, mixer volumes and the saved mute flag. Initialize has to run
 * before adverts are requested or provider events are raised.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Tests.Features.Adverts;

public sealed class AdsManagerTests : IDisposable
{
    private readonly GameLoop _loop = new(new ManualClock(DateTime.UnixEpoch));
    private readonly ScriptedAdsProvider _provider = new();
    private readonly RecordingLog _log = new();
    private readonly RecordingAnalyticsClient _analytics = new();
    private readonly GamePreferences _preferences = new(new InMemoryPreferences());
    /// <summary>
    /// Kept as a field so that a test can change the player's sound settings before Initialize.
    /// </summary>
    private readonly GameStateModel _state = new() { settings = new GameSettingModel { sounds = true, music = true, vibrate = true } };
    private readonly SoundManager _sound;
    private readonly AdsManager _ads;

    public AdsManagerTests()
    {
        // The proxy is given its state before the managers that take it are built.
        var settings = new SettingsDataProxy();
        settings.UpdateData(_state);
        var audio = new RecordingAudio();
        _sound = new SoundManager(audio, audio, new RecordingVibration(), new RandomSource(1), _loop.Scheduler,
            AudioAssets.CreateDefault(), settings, _preferences);
        // The last argument supplies the advert unit id; "unit" is also the id the scripted
        // provider sends with its events.
        _ads = new AdsManager(_provider, _sound, settings, _loop.Scheduler, _log, _preferences, new GameAnalytics(_analytics), () => "unit");
    }

    public void Dispose()
    {
        _ads.Dispose();
    }

    /// <summary>
    /// Sound counts as on only when the mixer is near full volume and the saved mute flag is clear,
    /// so a restore that forgot either one fails. Music has no such flag in these checks.
    /// </summary>
    private bool SoundOn => _sound.MainMixer.GetFloat(SoundManager.MasterSoundsVolume, out var db) && db > -1f && !_preferences.IsSoundMuted();

    private bool MusicOn => _sound.MainMixer.GetFloat(SoundManager.MasterMusicVolume, out var db) && db > -1f;

    private IEnumerable<string> WatchedReasons =>
        _analytics.Events.Where(e => e.Name == "watched_ads").Select(e => (string)e["reason"]!);

    [Fact]
    public void It_is_ready_only_once_the_service_reports_it_started_and_asks_for_the_first_advert_at_start()
    {
        // The first load is requested straight away, before the service has reported that it
        // started.
        _ads.Initialize();
        Assert.False(_ads.IsReady.Value);
        Assert.Equal(1, _provider.LoadRequests);

        _provider.FinishInitialising();
        Assert.True(_ads.IsReady.Value);
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_and_8_seconds_and_a_success_starts_the_delays_again()
    {
        _ads.Initialize();
        foreach (var delay in new[] { 2, 4, 8 })
        {
            // Read again in each round, so each delay is checked for exactly one new request. With
            // a delay of 2, there is none after 1.9 seconds and one after 2.1.
            var requests = _provider.LoadRequests;
            _provider.FailLoad();
            _loop.RunSeconds(delay - 0.1);
            Assert.Equal(requests, _provider.LoadRequests);
            _loop.RunSeconds(0.2);
            Assert.Equal(requests + 1, _provider.LoadRequests);
        }
        Assert.Equal(3, _ads.RetryAttempt);

        _provider.Load();
        Assert.Equal(0, _ads.RetryAttempt);
        var before = _provider.LoadRequests;
        // Without the reset this would be the fourth failure in a row, with a wait of 16 seconds,
        // and no request would arrive within 2.1.
        _provider.FailLoad();
        _loop.RunSeconds(2.1);
        Assert.Equal(before + 1, _provider.LoadRequests);
    }

    /// <summary>
    /// The wait is two to the power of the attempt, with the exponent held at 6: attempt 5 gives
    /// 32, and attempts 6, 7 and 40 give 64. Attempt 40 guards the cap, since two to the 40th does
    /// not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void The_wait_before_a_reload_doubles_up_to_a_minute_and_four_seconds(int attempt, int seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelaySeconds(attempt));

    [Fact]
    public void Asking_with_no_advert_ready_logs_it_asks_for_a_load_and_never_pays()
    {
        _ads.Initialize();
        var paid = 0;
        var requests = _provider.LoadRequests;

        // The provider was never told to load, so it reports no advert ready and the request must
        // be refused without a show call.
        _ads.ShowRewardedAds(() => paid++, "shield");

        Assert.Contains(_log.Entries, e => e.Message == AdsManager.NotReadyMessage);
        Assert.Equal(requests + 1, _provider.LoadRequests);
        Assert.DoesNotContain("show", _provider.Calls);
        Assert.True(SoundOn);
        // A reward for some later advert still does not reach the refused request.
        _provider.Reward();
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_watched_advert_silences_the_game_then_restores_it_pays_once_and_reports_its_reason()
    {
        _ads.Initialize();
        _provider.Load();
        var paid = 0;

        // The scripted show returns without dismissing, so the game stays silent until the test
        // ends the advert.
        _ads.ShowRewardedAds(() => paid++, "income_boost");
        Assert.False(SoundOn);
        Assert.False(MusicOn);

        _provider.Display();
        _provider.Reward();
        _provider.Dismiss();

        Assert.Equal(1, paid);
        Assert.True(SoundOn);
        Assert.True(MusicOn);
        Assert.Equal(["income_boost"], WatchedReasons);
        // A second reward with no new request pays nothing more.
        _provider.Reward();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Closing_early_restores_sound_but_grants_nothing_and_sends_nothing_and_the_next_request_replaces_it()
    {
        _ads.Initialize();
        _provider.Load();
        var first = 0;
        var second = 0;

        _ads.ShowRewardedAds(() => first++, "grenade");
        _provider.Dismiss();
        Assert.True(SoundOn);
        Assert.True(MusicOn);
        Assert.Empty(WatchedReasons);

        // Showing an advert uses it up, so another must be loaded before the second request can be
        // shown.
        _provider.Load();
        _ads.ShowRewardedAds(() => second++, "tank");
        _provider.Reward();
        _provider.Dismiss();

        Assert.Equal((0, 1), (first, second));
        Assert.Equal(["tank"], WatchedReasons);
    }

    [Fact]
    public void An_advert_that_pays_during_the_show_pays_the_request_that_showed_it()
    {
        _ads.Initialize();
        _provider.Load();
        var first = 0;
        _ads.ShowRewardedAds(() => first++, "shield");
        _provider.Dismiss();

        // The reward now arrives before the show call returns. The manager must record the new
        // request before showing; otherwise the reward would go to the dismissed "shield" request
        // or be lost.
        _provider.PaysDuringShow = true;
        _provider.Load();
        var second = 0;
        _ads.ShowRewardedAds(() => second++, "rocket");

        Assert.Equal((0, 1), (first, second));
        Assert.Equal(["rocket"], WatchedReasons);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_display_failure_gives_the_players_sound_back_pays_nothing_and_reloads(bool sounds, bool music)
    {
        // Set before Initialize, so the manager starts from the row's settings. The restore must
        // return to these, not simply switch everything on: a player with sound off and music on
        // gets just the music back.
        _state.settings!.sounds = sounds;
        _state.settings.music = music;
        _ads.Initialize();
        _provider.Load();
        var paid = 0;
        _ads.ShowRewardedAds(() => paid++, "helicopter");
        // Counted after the show, so that the one extra request can be put down to the display
        // failure.
        var requests = _provider.LoadRequests;

        _provider.FailDisplay();

        Assert.Equal((sounds, music), (SoundOn, MusicOn));
        // The mute flag follows the sound setting alone; switching music off must not set it.
        Assert.Equal(sounds, !_preferences.IsSoundMuted());
        Assert.Equal(requests + 1, _provider.LoadRequests);
        Assert.Equal(0, paid);
        Assert.Empty(WatchedReasons);
    }

    [Fact]
    public void At_start_the_mute_flag_a_killed_advert_left_behind_follows_the_saved_settings_again()
    {
        // Set before Initialize, as if the game had been closed while an advert kept it muted. The
        // saved settings have sound on, so the flag must be cleared.
        _preferences.SaveSoundMuted(true);

        _ads.Initialize();

        Assert.False(_preferences.IsSoundMuted());
        Assert.True(SoundOn);
    }
}
