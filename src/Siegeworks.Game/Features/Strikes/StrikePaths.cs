using System.Numerics;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// How each strike crosses the battlefield (battlefield units; the outpost's guards stand around 0, 9.6): the grenade is
/// lobbed from the soldiers' side onto the outpost, the rocket climbs from the left edge into it, the tank rolls
/// in from the left, stops to fire and backs away.
/// </summary>
public static class StrikePaths
{
    public static readonly Vector3 Target = new(0f, 9.6f, 0f);

    public static Vector3 Grenade(float t)
    {
        var k = Math.Clamp(t / StrikeSkeletons.GrenadeBurstAt, 0f, 1f);
        var start = new Vector3(0.4f, 4.6f, 0f);
        var point = Vector3.Lerp(start, Target, k);
        // A lob: up and over, landing on the outpost.
        return point + new Vector3(0f, 2.2f * 4f * k * (1f - k), 0f);
    }

    public static Vector3 Rocket(float t)
    {
        var k = Math.Clamp(t / StrikeSkeletons.RocketHitAt, 0f, 1f);
        var eased = k * k;
        return Vector3.Lerp(new Vector3(-5.5f, 4.0f, 0f), Target, eased);
    }

    /// <summary>Where the tank's picture is centred: the tank sits low on its left, its shell bursts high on its right.</summary>
    public static readonly Vector3 TankPictureOffset = new(1.6f, 1.5f, 0f);

    public static Vector3 Tank(float t) => TankPosition(t) + TankPictureOffset;

    private static Vector3 TankPosition(float t)
    {
        var parked = Target - 2f * TankPictureOffset;
        var start = new Vector3(-7.8f, 5.4f, 0f);
        if (t < 1.3f)
        {
            var k = t / 1.3f;
            return Vector3.Lerp(start, parked, 1f - (1f - k) * (1f - k));
        }
        if (t < 2.5f)
            return parked;
        var back = Math.Clamp((t - 2.5f) / (StrikeSkeletons.TankDuration - 2.5f), 0f, 1f);
        return Vector3.Lerp(parked, start, back * back);
    }
}
