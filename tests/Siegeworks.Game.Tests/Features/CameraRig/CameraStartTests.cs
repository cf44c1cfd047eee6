/*
 * Checks that a base with two or more built lines starts with its camera at the top limit of its
 * range.
 */
using Siegeworks.Game.Tests.Features.Production;

namespace Siegeworks.Game.Tests.Features.CameraRig;

public sealed class CameraStartTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_base_with_several_lines_opens_on_the_battle(int builtLines)
    {
        // Two built lines give three entries, the last one unbuilt; five give five, all built.
        var lines = Enumerable.Range(0, 5).Select(i => (Built: i < builtLines, Level: 1)).Take(Math.Min(5, builtLines + 1)).ToList();
        using var game = ProductionGame.Start(lines);
        game.RunSeconds(2);

        var camera = game.MainScene.MainCameraHelper;
        Assert.True(camera.BottomLimit < camera.TopLimit);
        Assert.Equal(camera.TopLimit, camera.Owner.WorldPosition.Y, 3);
    }
}
