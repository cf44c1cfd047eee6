/*
 * Steps the tutorial by hand over TutorialFixture. The first tests start it from different saved
 * states and follow the clicks, checking the arrow, the interface, the saves and the analytics
 * events; the last ones create arrows straight from the view to check their lift, following,
 * bobbing and pooling. Expected arrow positions are worked out from the button's world point, the
 * presenter's offset and the lift on screen.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Tutorial;

public class TutorialTests
{
    /// <summary>
    /// Positions closer than half a screen unit count as equal, which leaves room for rounding in
    /// the projection.
    /// </summary>
    private const float Near = 0.5f;

    /// <summary>
    /// The lift is scaled from the design height to the reference height, so this value fits only
    /// fixtures made with the default screen height.
    /// </summary>
    private static readonly float WorldLift = TutorialArrow.WorldOffset * ReferenceScreen.Height / TutorialArrow.DesignScreenHeight;

    private static void AssertArrowOver(TutorialFixture fixture, Vector3 button)
    {
        // Assert.Single makes a leftover arrow from the previous step fail here as well.
        var arrow = Assert.Single(fixture.ShownArrows);
        var expected = fixture.ScreenPointAbove(button) + new Vector2(0f, WorldLift);
        Assert.True(Vector2.Distance(expected, TutorialFixture.TipOf(arrow)) < Near,
            $"The arrow is at {TutorialFixture.TipOf(arrow)}, not over the button at {expected}.");
    }

    /// <summary>
    /// Other events are dropped but the order is kept, so comparing with a list checks both which
    /// tutorial events were sent and in what order.
    /// </summary>
    private static string[] TutorialEvents(RecordingAnalyticsClient analytics) =>
        analytics.Events.Select(e => e.Name).Where(n => n is "tutorial_started" or "built_1st_line" or "upgraded_line_1st_time").ToArray();

    [Fact]
    public void ANewPlayerBuildsThenUpgradesThePistolLineFollowingTheArrowAndThenSeesTheInterface()
    {
        using var analytics = new RecordingAnalyticsClient();
        using var fixture = new TutorialFixture(analytics: analytics.Analytics);

        fixture.Start();

        Assert.All(fixture.InterfaceShown, Assert.False);
        // The fixture made this button locked, so the tutorial's start must have unlocked it.
        Assert.True(fixture.BuildButton.Interactable);
        AssertArrowOver(fixture, TutorialFixture.BuildButtonAt);
        Assert.Equal(["tutorial_started"], TutorialEvents(analytics));

        Assert.True(fixture.BuildButton.Click());

        // The next step, its save, the unlocked button and the moved arrow are all checked without
        // running a frame, so they must happen within the click itself.
        Assert.Equal(TutorialStep.UpgradeLine, fixture.Tree.tutorialModel!.currentStep);
        Assert.Equal(1, fixture.Saves);
        Assert.True(fixture.UpgradeButton.Interactable);
        AssertArrowOver(fixture, TutorialFixture.UpgradeButtonAt);
        Assert.All(fixture.InterfaceShown, Assert.False);

        // A second click of the build button is the line's business only.
        fixture.BuildButton.Click();
        Assert.Equal(["tutorial_started", "built_1st_line"], TutorialEvents(analytics));

        fixture.TapUpgrade();

        Assert.Equal(TutorialStep.TutorialFinish, fixture.Tree.tutorialModel.currentStep);
        Assert.True(fixture.Tree.tutorialModel.isFinished);
        Assert.True(fixture.Proxy.IsTutorialFinished.Value);
        Assert.Empty(fixture.ShownArrows);
        Assert.All(fixture.InterfaceShown, Assert.True);

        // How many saves finishing takes is not fixed here; the count is noted so that a further
        // tap can be shown to add none.
        var savesAtTheEnd = fixture.Saves;
        fixture.TapUpgrade();
        Assert.Equal(["tutorial_started", "built_1st_line", "upgraded_line_1st_time"], TutorialEvents(analytics));
        Assert.Equal(savesAtTheEnd, fixture.Saves);
        Assert.All(fixture.InterfaceShown, Assert.True);
    }

    [Fact]
    public void HoldingTheUpgradeButtonFinishesTheTutorialOnceThoughItClicksAgainAndAgain()
    {
        using var analytics = new RecordingAnalyticsClient();
        using var fixture = new TutorialFixture(TutorialStep.UpgradeLine, analytics: analytics.Analytics);
        fixture.Start();
        var clicks = 0;
        // This counter hears the same clicks as the tutorial, so the two can be compared: many
        // clicks, one event.
        fixture.UpgradeButton.Clicked += () => clicks++;

        fixture.UpgradeButton.OnPointerDown(default);
        // Sixty frames of 1/60 s hold the button for one second, long enough for it to repeat its
        // click.
        for (var i = 0; i < 60; i++)
            fixture.Step();
        fixture.UpgradeButton.OnPointerUp(default);

        // If the hold had clicked just once, finding a single event below would prove nothing.
        Assert.True(clicks > 1, $"Holding for a second clicked {clicks} times.");
        Assert.Single(analytics.Events, e => e.Name == "upgraded_line_1st_time");
        Assert.True(fixture.Proxy.IsTutorialFinished.Value);
    }

    [Theory]
    [InlineData(TutorialStep.BuildFirstLine)]
    [InlineData(TutorialStep.UpgradeLine)]
    public void ALaunchMidTutorialResumesAtTheSavedStepAndCountsAsAStart(TutorialStep saved)
    {
        using var analytics = new RecordingAnalyticsClient();
        using var fixture = new TutorialFixture(saved, analytics: analytics.Analytics);

        fixture.Start();

        Assert.All(fixture.InterfaceShown, Assert.False);
        AssertArrowOver(fixture, saved == TutorialStep.BuildFirstLine ? TutorialFixture.BuildButtonAt : TutorialFixture.UpgradeButtonAt);
        // Resuming at the second step sends the start event again, but not the event of the build
        // already done.
        Assert.Equal(["tutorial_started"], TutorialEvents(analytics));
        // Starting only reads the saved step; nothing is written until the player moves on.
        Assert.Equal(0, fixture.Saves);
    }

    [Fact]
    public void AFinishedTutorialShowsTheInterfaceAtOnceAndNeverRunsAgain()
    {
        using var analytics = new RecordingAnalyticsClient();
        using var fixture = new TutorialFixture(TutorialStep.TutorialFinish, finished: true, analytics: analytics.Analytics);

        fixture.Start();
        // Both buttons are used after the start to show that a finished tutorial does not react to
        // them.
        fixture.BuildButton.Click();
        fixture.TapUpgrade();

        Assert.All(fixture.InterfaceShown, Assert.True);
        Assert.Empty(fixture.ShownArrows);
        Assert.Empty(TutorialEvents(analytics));
        Assert.Equal(0, fixture.Saves);
    }

    [Fact]
    public void AGameSavedOnTheLastStepButNotMarkedFinishedIsFinishedOnItsNextLaunch()
    {
        using var analytics = new RecordingAnalyticsClient();
        // The finished flag keeps its default of false, so the save stands on the last step
        // without being marked finished.
        using var fixture = new TutorialFixture(TutorialStep.TutorialFinish, analytics: analytics.Analytics);

        fixture.Start();

        // The start alone sets the flag; no click is needed.
        Assert.True(fixture.Tree.tutorialModel!.isFinished);
        Assert.All(fixture.InterfaceShown, Assert.True);
        Assert.Empty(fixture.ShownArrows);
    }

    [Fact]
    public void WithoutAPistolLineTheTutorialWaitsAtItsStepWithTheInterfaceHidden()
    {
        using var fixture = new TutorialFixture(withLine: false);

        fixture.Start();

        Assert.Empty(fixture.ShownArrows);
        Assert.All(fixture.InterfaceShown, Assert.False);
        // A missing line does not make the tutorial skip ahead: the step stays where it was.
        Assert.Equal(TutorialStep.BuildFirstLine, fixture.Proxy.CurrentStep);
    }

    /// <summary>
    /// The lift is in proportion to the height: 50 at 2436, half of that at 1218, and 50 * 1920 /
    /// 2436, about 39.4, at 1920.
    /// </summary>
    [Theory]
    [InlineData(2436f, 50f)]
    [InlineData(1218f, 25f)]
    [InlineData(1920f, 50f * 1920f / 2436f)]
    public void TheArrowsLiftAboveItsWorldPointScalesWithTheScreenHeight(float screenHeight, float lift)
    {
        using var fixture = new TutorialFixture(screenHeight: screenHeight);
        var world = new Vector3(1f, 2f, 0f);

        var arrow = fixture.View.CreateNewArrow(world, isWorldPosition: true);

        Assert.Equal(screenHeight / TutorialArrow.DesignScreenHeight, arrow.TransformConst, 5);
        // Taking away the projected point leaves the lift alone, so the camera's own scaling at
        // each height does not enter the result.
        Assert.Equal(lift, (arrow.Owner.GetRequiredComponent<Engine.UI.UIRect>().ScreenPosition - fixture.Camera.WorldToScreen(world)).Y, 2);
    }

    [Fact]
    public void AWorldArrowFollowsItsPointAsTheCameraMovesAndAScreenArrowStaysPut()
    {
        using var fixture = new TutorialFixture();
        var world = new Vector3(0f, -2f, 0f);
        var followed = fixture.View.CreateNewArrow(world, isWorldPosition: true);
        // With isWorldPosition false the x and y are taken as a screen point, with no projection
        // through the camera.
        var pinned = fixture.View.CreateNewArrow(new Vector3(300f, 400f, 0f), isWorldPosition: false);
        // Noted before the camera moves, to be compared with the position afterwards.
        var pinnedAt = TutorialFixture.TipOf(pinned);

        fixture.Camera.Owner.LocalPosition = new Vector3(0f, -3f, 0f);
        fixture.Step();

        var lift = new Vector2(0f, WorldLift);
        Assert.True(Vector2.Distance(fixture.Camera.WorldToScreen(world) + lift, TutorialFixture.TipOf(followed)) < Near);
        // A screen arrow is lifted by its own ScreenOffset, scaled by the same factor as a world
        // arrow's lift.
        Assert.Equal(new Vector2(300f, 400f + TutorialArrow.ScreenOffset * followed.TransformConst), pinnedAt);
        Assert.Equal(pinnedAt, TutorialFixture.TipOf(pinned));
    }

    [Fact]
    public void TheArrowBobsUpAndDownUntilPutAwayAndComesBackFromThePoolAtRest()
    {
        using var fixture = new TutorialFixture();
        var arrow = fixture.View.CreateNewArrow(Vector3.Zero, isWorldPosition: true);

        // One duration takes the arrow up to its full height and a second brings it back to rest.
        // The half that follows stops it midway, so Dispose has an offset to clear.
        fixture.Step(TutorialArrow.BobDuration);
        Assert.Equal(TutorialArrow.BobHeight, arrow.ArrowTransform.LocalPosition.Y, 2);
        fixture.Step(TutorialArrow.BobDuration);
        Assert.Equal(0f, arrow.ArrowTransform.LocalPosition.Y, 2);
        fixture.Step(TutorialArrow.BobDuration * 0.5f);

        arrow.Dispose();
        // The tip is read after the arrow is put away and before the camera moves, so an arrow
        // that still followed its point would be caught below.
        var tip = TutorialFixture.TipOf(arrow);
        fixture.Camera.Owner.LocalPosition = new Vector3(0f, 4f, 0f);
        fixture.Step(TutorialArrow.BobDuration);

        Assert.False(arrow.Owner.ActiveSelf);
        Assert.False(arrow.IsFollowing);
        Assert.Equal(Vector3.Zero, arrow.ArrowTransform.LocalPosition);
        Assert.Equal(tip, TutorialFixture.TipOf(arrow));

        var again = fixture.View.CreateNewArrow(Vector3.Zero, isWorldPosition: true);
        // The same object has to come back, otherwise the check on its bobbing would look at a new
        // arrow and say nothing about reuse.
        Assert.Same(arrow, again);
        // Half the time is not half the height: the default ease sets the share of BobHeight
        // reached.
        fixture.Step(TutorialArrow.BobDuration * 0.5f);
        // A fresh bob starts from rest, not from where the last one was stopped.
        Assert.Equal(TutorialArrow.BobHeight * Eases.Default(0.5f), again.ArrowTransform.LocalPosition.Y, 2);
    }
}
