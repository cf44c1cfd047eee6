/*
 * Checks the shape of the easing curves, which map a tween's progress from 0 to 1 onto how far it
 * has moved. The table feeds each listed curve to the check of its two ends, so a new ease is
 * covered there only once it has a row. The other tests pin how in and out curves mirror each
 * other and how the back curves overshoot.
 */
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Engine.Tests.Tweening;

public class EasesTests
{
    public static TheoryData<string, Func<float, float>> AllEases => new()
    {
        { nameof(Eases.Linear), Eases.Linear },
        { nameof(Eases.InQuad), Eases.InQuad },
        { nameof(Eases.OutQuad), Eases.OutQuad },
        { nameof(Eases.InOutQuad), Eases.InOutQuad },
        { nameof(Eases.InCubic), Eases.InCubic },
        { nameof(Eases.OutCubic), Eases.OutCubic },
        { nameof(Eases.InOutCubic), Eases.InOutCubic },
        { nameof(Eases.InSine), Eases.InSine },
        { nameof(Eases.OutSine), Eases.OutSine },
        { nameof(Eases.InOutSine), Eases.InOutSine },
        { nameof(Eases.InBack), Eases.InBack },
        { nameof(Eases.OutBack), Eases.OutBack },
        { nameof(Eases.InBounce), Eases.InBounce },
        { nameof(Eases.OutBounce), Eases.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(string name, Func<float, float> ease)
    {
        // The name serves as the failure message, since the delegate alone would not tell which
        // curve failed.
        Assert.True(Math.Abs(ease(0f)) < 1e-5f, name);
        Assert.True(Math.Abs(ease(1f) - 1f) < 1e-5f, name);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void InAndOutCurvesMirrorEachOther(float t)
    {
        Assert.Equal(1f - Eases.InCubic(1f - t), Eases.OutCubic(t), 5);
        Assert.Equal(1f - Eases.InQuad(1f - t), Eases.OutQuad(t), 5);
        Assert.Equal(1f - Eases.InBack(1f - t), Eases.OutBack(t), 5);
        Assert.Equal(0.5f, Eases.InOutCubic(0.5f), 5);
    }

    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        // Values outside 0 to 1 are wanted here, so these curves must not be clamped.
        Assert.True(Eases.OutBack(0.7f) > 1f);
        Assert.True(Eases.InBack(0.2f) < 0f);
    }
}
