using System.Numerics;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// Where the helicopter is during its flight (battlefield units): in from the right high behind the outpost, a
/// slow turn over the field, then out to the left low in front of the soldiers, bobbing as it goes.
/// </summary>
public static class HelicopterFlightPath
{
    public static Vector3 At(float t)
    {
        var k = Math.Clamp(t / HelicopterSkeletons.FlightDuration, 0f, 1f);
        var x = 7.5f - 15f * k;
        var y = 11.2f - 3.4f * k * k;
        var bob = 0.15f * MathF.Sin(t * 3f);
        return new Vector3(x, y + bob, 0f);
    }
}
