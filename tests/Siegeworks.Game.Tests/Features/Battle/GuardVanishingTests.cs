using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class GuardVanishingTests
{
    // Level 1 of the fixture ladder: guards of 450 hit points.
    private const double GuardHp = 450;

    [Fact]
    public void A_felled_guard_shows_its_poof_alone_until_it_returns_idle_from_the_start_also_when_felled_again_at_once()
    {
        var balances = BattleFixture.Ladder();
        balances.ChanceBalances.EnemyDeathRewardChance = [1f, 0f];
        using var battle = new BattleFixture(balances);
        var guard = battle.Common.EnemyPresenters[0];
        var view = guard.View;
        var figure = view.EnemySkeletonAnim;
        var poof = view.PoofSkeletonAnim;
        Assert.True(figure.IsVisible);
        Assert.False(poof.IsVisible);

        for (var fall = 0; fall < 2; fall++)
        {
            // Felled in the middle of its shot: nothing of the guard plays on while it is away but the poof.
            view.PlayDealDamageAnimation();
            battle.Step(3);
            Assert.Equal(OutpostEnemyView.ShotAnimationName, figure.Skeleton!.Pose.ClipName);
            guard.ReceiveDamage(new BigAmount(GuardHp));
            Assert.True(guard.IsDown);

            var frames = 0;
            while (!view.IsStanding)
            {
                Assert.False(figure.IsVisible);
                Assert.True(poof.IsVisible);
                // Its shot has stopped: the figure away waits on its idle loop, which nobody hears.
                Assert.Equal(OutpostEnemyView.IdleAnimationName, figure.Skeleton!.Pose.ClipName);
                battle.Step();
                Assert.True(++frames < 60, "the guard never came back");
            }
            Assert.InRange(frames * BattleFixture.Frame, BattleSkeletons.GuardPoofDuration / OutpostEnemyView.PoofTimeScale - BattleFixture.Frame,
                BattleSkeletons.GuardPoofDuration / OutpostEnemyView.PoofTimeScale + BattleFixture.Frame);
            Assert.True(figure.IsVisible);
            Assert.False(poof.IsVisible);
            Assert.Equal((OutpostEnemyView.IdleAnimationName, 0f), (figure.Skeleton!.Pose.ClipName!, figure.Skeleton.Pose.ClipTime));
            Assert.Equal(GuardHp, guard.CurrentHp.ToDouble());
        }

        // Felled again straight after it came back, as a frame's shots fell it after its poof has ended.
        guard.ReceiveDamage(new BigAmount(GuardHp));
        Assert.False(figure.IsVisible);
        Assert.True(poof.IsVisible);
        battle.RunSeconds(1);
        Assert.True(figure.IsVisible);
        Assert.False(poof.IsVisible);
        Assert.Equal(3, battle.Common.CurrentDeathCount);
    }
}
