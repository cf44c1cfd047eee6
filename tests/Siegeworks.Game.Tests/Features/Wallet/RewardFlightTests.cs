/*
 * Watches coins and diamonds fly from a point on screen to their wallet icons in a running game.
 * PlayMoveItemsAnimation takes hidden items from a pool and sends them off one after another; each
 * plays a sound on landing and goes back. The tests find the items by object name in their shared
 * container, run the clock and count the sounds in the RecordingAudio given to the game.
 */
using System.Numerics;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Wallet;

public class RewardFlightTests
{
    private static readonly Vector2 Start = new(540f, 900f);

    /// <summary>
    /// Items resting in the pool stay children of the container, so this list holds them too.
    /// Callers filter by ActiveSelf for those in use, or count the whole list for the pool's size.
    /// </summary>
    private static List<AnimatedItem> Items(GameHarness game, string name) =>
        game.MainScene.MovingItemAnimation.AnimatedItemsContainer.Children
            .Where(c => c.Name == name)
            .Select(c => c.GetRequiredComponent<AnimatedItem>())
            .ToList();

    /// <summary>
    /// Counts from the start of the game and is never reset, so later checks in a test must expect
    /// running totals.
    /// </summary>
    private static int Plays(RecordingAudio audio, string clip) => audio.NativePlays.Count(p => p.ClipName == clip);

    [Fact]
    public void FiveCoinsLeaveAFrameApartLandOnTheWalletCoinChimeAndGoBackToThePool()
    {
        var effects = new RecordingAudio();
        using var game = new GameHarness(effects: effects);
        game.RunUntilMainScene();
        var animation = game.MainScene.MovingItemAnimation;
        var coinIcon = UiLayout.GetScreenPosition(animation.WalletCoin);

        animation.PlayMoveItemsAnimation(Start, RewardType.Coins);

        var coins = Items(game, "AnimatedCoin");
        Assert.Equal(MovingItemAnimation.ItemsAmount, coins.Count(c => c.Owner.ActiveSelf));
        // Active and shown are different things: all five leave the pool at once, but each stays
        // hidden until its turn to set off.
        Assert.All(coins, c => Assert.False(c.IsShown));

        game.RunSeconds(0.12);
        // At 0.12 s the first three have set off (0, 0.05, 0.10 s); the last two still wait, hidden.
        Assert.Equal(3, coins.Count(c => c.IsShown));
        // The ones under way have left the start towards the icon.
        Assert.All(coins.Where(c => c.IsShown), c => Assert.True(
            Vector2.Distance(coinIcon, UiLayout.GetScreenPosition(c.Owner)) < Vector2.Distance(coinIcon, Start)));

        // 0.12 and 0.40 make 0.52 s, after the first landing at 0.50 s and before the second at
        // 0.55 s.
        game.RunSeconds(0.40);
        // The first coin lands at 0.5 s: it chimes once at the wallet's volume and is back in the pool.
        Assert.Equal(1, Plays(effects, "GetMoney"));
        Assert.Equal(GlobalConstant.GetMoneyVolume, effects.NativePlays.First(p => p.ClipName == "GetMoney").Volume);
        Assert.Equal(4, coins.Count(c => c.Owner.ActiveSelf));

        // At 0.72 s the last coin, which set off at 0.20 s and flew for 0.5 s, has landed as well.
        game.RunSeconds(0.2);
        Assert.Equal(5, Plays(effects, "GetMoney"));
        Assert.All(coins, c => Assert.False(c.Owner.ActiveSelf));
        // A returned item no longer refers to its pool, and the next check shows that it stays
        // where it landed.
        Assert.All(coins, c => Assert.Null(c.Pool));
        Assert.All(coins, c => Assert.True(Vector2.Distance(coinIcon, UiLayout.GetScreenPosition(c.Owner)) < 0.5f));
        Assert.Equal(0, Plays(effects, "GetGem"));
    }

    [Fact]
    public void DiamondsFlyToTheDiamondIconWithTheirOwnSound()
    {
        var effects = new RecordingAudio();
        using var game = new GameHarness(effects: effects);
        game.RunUntilMainScene();
        var animation = game.MainScene.MovingItemAnimation;

        animation.PlayMoveItemsAnimation(Start, RewardType.Gems);
        // A flight of five is over after 0.7 s, so one second leaves room to spare.
        game.RunSeconds(1);

        var target = UiLayout.GetScreenPosition(animation.WalletDiamond);
        var diamonds = Items(game, "AnimatedDiamond");
        // This looks at the whole pool, active or not, so it holds only while no diamond is left
        // that has not flown.
        Assert.All(diamonds, d => Assert.True(Vector2.Distance(target, UiLayout.GetScreenPosition(d.Owner)) < 0.5f));
        Assert.Equal(5, Plays(effects, "GetGem"));
        Assert.Equal(0, Plays(effects, "GetMoney"));
    }

    [Theory]
    [InlineData(RewardType.Case)]
    [InlineData(RewardType.None)]
    public void RewardsThatAreNotCurrencyFlyNothing(RewardType rewardType)
    {
        var effects = new RecordingAudio();
        using var game = new GameHarness(effects: effects);
        game.RunUntilMainScene();

        game.MainScene.MovingItemAnimation.PlayMoveItemsAnimation(Start, rewardType);
        // Time runs before the checks so that an item setting off late, or a late sound, would be
        // noticed.
        game.RunSeconds(1);

        Assert.DoesNotContain(game.MainScene.MovingItemAnimation.AnimatedItemsContainer.Children, c => c.ActiveSelf);
        Assert.DoesNotContain(effects.NativePlays, p => p.ClipName is "GetMoney" or "GetGem");
    }

    [Fact]
    public void SixQuickRewardsFlyThirtyCoinsFromAPoolThatGrowsAndIsReusedAfterwards()
    {
        var effects = new RecordingAudio();
        using var game = new GameHarness(effects: effects);
        game.RunUntilMainScene();
        var animation = game.MainScene.MovingItemAnimation;
        Assert.Equal(AnimatedItemFactory.InitialPoolSize, Items(game, "AnimatedCoin").Count);

        // No time passes between the calls, so no coin can come back in between, and six flights
        // of five need 30 coins at once.
        for (var i = 0; i < 6; i++)
            animation.PlayMoveItemsAnimation(Start, RewardType.Coins);

        Assert.Equal(30, Items(game, "AnimatedCoin").Count(c => c.Owner.ActiveSelf));
        // The six flights run side by side, not in a queue, so one second is enough for all 30 to
        // land.
        game.RunSeconds(1);
        Assert.Equal(30, Plays(effects, "GetMoney"));

        animation.PlayMoveItemsAnimation(Start, RewardType.Coins);
        // The seventh flight takes five of the 30 resting coins, so the total does not grow.
        Assert.Equal(30, Items(game, "AnimatedCoin").Count);
    }
}
