/*
 * Checks the two ways ProgressBarHelper shows progress: widening its rectangle up to MaxWidth, or
 * keeping the width and sliding the fill in from the left. Bar builds the fill, its rectangle and
 * a helper tied to the shared loop. The tests then step the loop and read back the width, the
 * position and the callback counts.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Tests.Core.Widgets;

public class ProgressBarHelperTests
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new(new ManualClock(new DateTime(2025, 1, 1)));

    private (SceneObject Fill, UIRect Rect, ProgressBarHelper Bar) Bar(bool updateWidth, float width = 400f)
    {
        var fill = new SceneObject("Fill");
        var rect = fill.AddComponent<UIRect>();
        rect.Size = new Vector2(width, 20f);
        var bar = fill.AddComponent(new ProgressBarHelper(_loop) { UpdateWidth = updateWidth, MaxWidth = 600f });
        _loop.Step(Frame);
        return (fill, rect, bar);
    }

    [Fact]
    public void AnimatedFillReachesTheTargetAndCallsBackOnTheFollowingFrame()
    {
        var (_, rect, bar) = Bar(updateWidth: true);
        var loaded = 0;
        var widths = new List<float>();

        bar.FillAnimatedProgress(1f, () => loaded++);
        widths.Add(rect.Width);
        var frames = 0;
        while (loaded == 0 && frames < 200)
        {
            _loop.Step(Frame);
            frames++;
            // Widths are kept only while the callback is pending, so the last entry belongs to the
            // frame just before it. That entry must be the full 600 and the one before it less.
            if (loaded == 0)
                widths.Add(rect.Width);
        }

        Assert.Equal(1, loaded);
        Assert.Equal(600f, widths[^1]);
        Assert.True(widths[^2] < 600f, "the bar is full only on its last frame before the call back");
        Assert.Equal(widths.OrderBy(w => w), widths);
        // About 90 frames of a sixtieth make 1.5 seconds; one frame either way allows for float
        // rounding.
        Assert.InRange(frames, 89, 91);
        _loop.RunSeconds(1);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void ASlidingFillStartsOneWidthToTheLeftAndMovesInWithProgress()
    {
        var (fill, rect, bar) = Bar(updateWidth: false, width: 400f);
        bar.Start();
        Assert.Equal(-400f, fill.LocalPosition.X);

        bar.FillProgress(0.25f);

        // Start places the fill at -400, one width to the left; a quarter of 400 moves it 100 to
        // the right, to -300.
        Assert.Equal(-300f, fill.LocalPosition.X);
        Assert.Equal(400f, rect.Width);
    }

    [Fact]
    public void ANewAnimationRestartsFromEmptyAndDropsTheOldCallback()
    {
        var (_, rect, bar) = Bar(updateWidth: true);
        var first = 0;
        var second = 0;
        bar.FillAnimatedProgress(1f, () => first++);
        // One second ends before the 1.5 seconds of a full animation, so the first callback is
        // still pending when the second animation starts.
        _loop.RunSeconds(1);

        bar.FillAnimatedProgress(0.5f, () => second++);
        // A width this small right after the call shows that the bar began again from empty
        // instead of going on from its earlier width.
        Assert.True(rect.Width < 20f);
        _loop.RunSeconds(2);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(300f, rect.Width);
    }

    [Fact]
    public void ABarWithoutARectangleNeverCallsBack()
    {
        var bar = new SceneObject("Bare").AddComponent(new ProgressBarHelper(_loop));
        var loaded = false;

        bar.FillAnimatedProgress(1f, () => loaded = true);
        // Three seconds is twice the length of a normal animation, so a callback that was merely
        // late would have arrived.
        _loop.RunSeconds(3);

        Assert.False(loaded);
    }
}
