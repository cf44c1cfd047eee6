using System.Numerics;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class FireRingTests
{
    private const float Interval = 1f;
    private const double Tolerance = 1e-5;

    // Soldiers come and fall on one ring as the field has them: each shot due is fired before whatever happens at
    // its moment, a newcomer joins after the shots due by its arrival, and the fallen's objects come back for later
    // arrivals. Most newcomers come at a few phases, as lines training one every few seconds send them, so they
    // pile up there with the fallen's gaps behind them and a crowd of another phase ahead.
    [Theory]
    [InlineData(1, 0.25)]
    [InlineData(2, 0.25)]
    [InlineData(3, 0.4)]
    [InlineData(4, 0.1)]
    public void A_ring_fires_every_standing_soldier_once_a_round_by_its_moment_then_its_order_as_soldiers_come_and_fall(
        int seed, double fallChance)
    {
        var random = new Random(seed);
        var roll = new FiringRoll();
        var ring = new FireRing(Interval, roll);
        var ledger = new VolleyLedger(0);
        var standing = new List<FieldSoldier>();
        var spare = new Stack<FieldSoldier>();
        var stays = new List<(int Order, double Phase, long FirstRound, double Until)>();
        var fired = new List<(double Due, int Order)>();
        var order = 0;
        var time = 0.0;
        var info = new SoldierInfo(new BigAmount(1), new BigAmount(1), WeaponType.Pistol, Interval, Rarity.Common);

        for (var step = 0; step < 700; step++)
        {
            // The next moment: at one of the lines' phases, or anywhere.
            var at = Math.Floor(time) + random.Next(1, 3) + (random.Next(5) switch { 0 => 0.25, 1 => 0.25, 2 => 0.75, 3 => 0.5, _ => random.NextDouble() });
            time = at;
            FireDueBy(ring, time, fired);
            if (standing.Count > 40 && random.NextDouble() < fallChance)
            {
                var fallen = standing[random.Next(standing.Count)];
                standing.Remove(fallen);
                roll.StopFiring(fallen.Number);
                ring.Leave();
                var stay = stays.FindIndex(s => s.Order == fallen.Order);
                stays[stay] = stays[stay] with { Until = time };
                spare.Push(fallen);
                continue;
            }
            var soldier = spare.Count > 0 ? spare.Pop() : new FieldSoldier(null!, null!, roll);
            soldier.Place(info, order++, 0, 0, Vector3.Zero, Vector3.Zero, time - 0.01, ledger);
            Assert.True(soldier.TryArrive(time));
            ring.SkipThrough(time);
            ring.Join(soldier, time);
            standing.Add(soldier);
            stays.Add((soldier.Order, soldier.Phase, soldier.ShownRound, double.PositiveInfinity));
            Assert.Equal(standing.Count, ring.Firing);
        }
        var end = time + 3.5;
        FireDueBy(ring, end, fired);

        var expected = stays
            .SelectMany(s => Enumerable.Range(0, (int)end + 2)
                .Select(k => (Due: FireRing.ShotTime(s.Phase, s.FirstRound + k, Interval), s.Order))
                .Where(shot => shot.Due <= Math.Min(s.Until, end) + Tolerance))
            .OrderBy(shot => shot.Due).ThenBy(shot => shot.Order)
            .ToList();
        Assert.True(standing.Count > 100);
        Assert.Equal(expected.Count, fired.Count);
        Assert.Equal(expected, fired);
    }

    // Fires the shots due by the moment, one by one, as the field takes them.
    private static void FireDueBy(FireRing ring, double time, List<(double Due, int Order)> fired)
    {
        var one = new BigAmount[1];
        while (ring.TryPeek(out var key) && key.Due <= time + Tolerance)
        {
            ring.OpenLook();
            Assert.Equal(1, ring.HandOutRun(one, time + Tolerance, hasRival: false, default, out _));
            ring.Fired(1);
            fired.Add((key.Due, key.Order));
        }
    }
}
