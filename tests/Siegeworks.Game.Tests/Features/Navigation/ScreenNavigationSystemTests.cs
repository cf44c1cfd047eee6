using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Settings;

namespace Siegeworks.Game.Tests.Features.Navigation;

public sealed class ScreenNavigationSystemTests
{
    private sealed class PopupA : ProtoScreenView;

    private sealed class PopupB : ProtoScreenView;

    private sealed class PopupC : ProtoScreenView;

    private sealed class PlainScreen : ProtoScreenView;

    private sealed class OverlayScreen : ProtoScreenView;

    private readonly GameLoop _loop = new(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly TweenManager _tweens = new();
    private readonly RecordingLog _log = new();
    private readonly ScreenNavigationSystem _navigation;
    private readonly SoundManager _sound;
    private readonly SceneObject _canvas = new("Canvas");

    public ScreenNavigationSystemTests()
    {
        _loop.AddSystem(_tweens);
        var audio = new RecordingAudio();
        var settings = new SettingsDataProxy();
        settings.UpdateData(new GameStateModel());
        _sound = new SoundManager(audio, audio, new RecordingVibration(), new RandomSource(1), _loop.Scheduler,
            AudioAssets.CreateDefault(), settings, new GamePreferences(new InMemoryPreferences()));
        _navigation = new ScreenNavigationSystem(_log, _tweens, _loop.Scheduler, _sound);
    }

    private (T View, ScreenPresenter Presenter) AddScreen<T>(bool popup = true, bool stacked = true, List<string>? shows = null)
        where T : ProtoScreenView, new()
    {
        var obj = _canvas.CreateChild(typeof(T).Name);
        obj.AddComponent<CanvasGroup>();
        obj.CreateChild("Panel");
        var presenter = obj.AddComponent(new ScreenPresenter(_loop.Scheduler) { IsShowAnimation = popup, ShouldPutInNavStack = stacked });
        var view = obj.AddComponent<T>();
        _navigation.AddScreen(view);
        if (shows is not null)
            presenter.OnShowCallback = data => shows.Add(typeof(T).Name + ":" + data);
        return (view, presenter);
    }

    private void Frames(int count = 30)
    {
        for (var i = 0; i < count; i++)
            _loop.Step(1f / 60f);
    }

    [Fact]
    public void Delayed_requests_open_at_once_on_an_empty_stack_and_otherwise_one_after_another()
    {
        var shows = new List<string>();
        var a = AddScreen<PopupA>(shows: shows);
        var b = AddScreen<PopupB>(shows: shows);
        var c = AddScreen<PopupC>(shows: shows);
        Frames(2);

        _navigation.Show<PopupA>(1, delayed: true);
        Frames();
        Assert.Equal(["PopupA:1"], shows);

        _navigation.Show<PopupB>(2, delayed: true);
        _navigation.Show<PopupC>(3, delayed: true);
        Frames();
        Assert.Equal(1, _navigation.GetStackCount());
        Assert.Equal(2, _navigation.QueuedCount);

        a.Presenter.OnClose!();
        Frames();
        Assert.Equal(["PopupA:1", "PopupB:2"], shows);
        Assert.Same(b.Presenter, _navigation.GetNavigationPeek());

        b.Presenter.OnClose!();
        Frames();
        Assert.Same(c.Presenter, _navigation.GetNavigationPeek());
        Assert.Equal(["PopupA:1", "PopupB:2", "PopupC:3"], shows);
        Assert.True(c.Presenter.Owner.ActiveSelf);
        Assert.Equal(1f, c.Presenter.GetCanvasGroup().Alpha);
    }

    [Fact]
    public void Requests_while_a_stacked_screen_animates_are_refused_with_their_messages()
    {
        AddScreen<PopupA>();
        AddScreen<PopupB>();
        Frames(2);

        _navigation.Show<PopupA>();
        _navigation.Show<PopupB>();
        Assert.Contains("animation of another screen is still running: PopupA", _log.MessagesAt(LogLevel.Error));
        Assert.Equal(1, _navigation.GetStackCount());

        Frames();
        _navigation.Show<PlainScreen>();
        Assert.Contains("Cannot show screen. No such screen type PlainScreen", _log.MessagesAt(LogLevel.Error));

        // The same screen asked for again while its own transition still runs.
        var plain = AddScreen<OverlayScreen>(popup: true);
        _navigation.Show<OverlayScreen>();
        Assert.Equal(2, _navigation.GetStackCount());
        _navigation.ForceCloseCurrentScreen(false);
        Assert.Equal(1, _navigation.GetStackCount());
        Assert.False(plain.Presenter.IsOnPosition);
    }

    [Fact]
    public void Showing_the_screen_on_top_again_replays_its_callback_without_stacking_it_twice()
    {
        var shows = new List<string>();
        AddScreen<PlainScreen>(popup: false, shows: shows);
        _navigation.Show<PlainScreen>("first");
        _navigation.Show<PlainScreen>("again");
        Assert.Equal(["PlainScreen:first", "PlainScreen:again"], shows);
        Assert.Equal(1, _navigation.GetStackCount());
    }

    [Fact]
    public void Force_closing_all_screens_leaves_the_queued_screen_open()
    {
        var a = AddScreen<PopupA>(popup: false);
        var b = AddScreen<PopupB>(popup: false);
        var c = AddScreen<PopupC>(popup: true);
        Frames(2);
        _navigation.Show<PopupA>();
        _navigation.Show<PopupB>();
        _navigation.Show<PopupC>(delayed: true);

        _navigation.ForceCloseAllScreens();

        Assert.Contains("Force close all screens", _log.MessagesAt(LogLevel.Info));
        Assert.Same(c.Presenter, _navigation.GetNavigationPeek());
        Assert.False(a.Presenter.IsOnPosition);
        Assert.False(b.Presenter.IsOnPosition);

        // A tab switch right after is dropped while the queued popup still fades in.
        _navigation.Show<PopupA>();
        Assert.Contains("animation of another screen is still running: PopupC", _log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_screen_outside_the_stack_never_counts_and_never_starts_the_queue()
    {
        var overlay = AddScreen<OverlayScreen>(popup: false, stacked: false);
        var shows = new List<string>();
        AddScreen<PopupA>(popup: false, shows: shows);
        Frames(2);

        _navigation.Show<OverlayScreen>();
        Assert.Equal(0, _navigation.GetStackCount());
        Assert.True(overlay.Presenter.IsOnPosition);

        _navigation.Show<PopupA>("queued?");
        Assert.Equal(["PopupA:queued?"], shows);

        _navigation.Close(overlay.Presenter);
        Assert.False(overlay.Presenter.IsOnPosition);
        Assert.Equal(1, _navigation.GetStackCount());
    }

    [Fact]
    public void Closing_by_the_close_button_hides_the_popup_after_its_transition_and_clicks()
    {
        var closes = 0;
        var a = AddScreen<PopupA>();
        a.Presenter.OnHideCallback = () => closes++;
        a.View.CloseButton = null;
        Frames(2);
        _navigation.Show<PopupA>();
        Frames();

        a.Presenter.OnClose!();
        Assert.True(a.Presenter.Owner.ActiveSelf);
        Frames();
        Assert.Equal(1, closes);
        Assert.False(a.Presenter.Owner.ActiveSelf);
        Assert.Equal(0, _navigation.GetStackCount());

        // A stacked screen that was closed already stays closed.
        a.Presenter.OnClose!();
        Frames();
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_that_closes_while_a_popup_covers_it_leaves_the_stack_and_the_queue_still_drains(bool coveredHasTransition)
    {
        // A screen that ends itself on a timer (a level's step on the map) while a popup that came up over it
        // (a reward after an advert) is still open.
        var shows = new List<string>();
        var closed = new List<string>();
        _navigation.ClosedScreen += type => closed.Add(type.Name);
        var covered = AddScreen<PlainScreen>(popup: coveredHasTransition);
        var popup = AddScreen<PopupA>();
        AddScreen<PopupB>(shows: shows);
        Frames(2);
        _navigation.Show<PlainScreen>();
        Frames();
        _navigation.Show<PopupA>();
        Frames();
        _navigation.Show<PopupB>("waits", delayed: true);

        covered.Presenter.OnClose!();
        Frames();

        Assert.False(covered.Presenter.IsOnPosition);
        Assert.Equal(1, _navigation.GetStackCount());
        Assert.Same(popup.Presenter, _navigation.GetNavigationPeek());
        Assert.Equal(["PlainScreen"], closed);
        Assert.Empty(shows);

        popup.Presenter.OnClose!();
        Frames();
        Assert.Equal(["PopupB:waits"], shows);
        Assert.Equal(1, _navigation.GetStackCount());
    }
}
