using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Animation;

/// <summary>A clip that sleeps towards its end, to be stepped again from the frame it was set for.</summary>
internal readonly record struct ClipAlarm(TrackEntry Entry, int Stamp) : IWakeUp
{
    /// <summary>The clip has not been restarted, re-timed or ended since the alarm was set.</summary>
    public bool IsLive => Entry.AlarmStamp == Stamp && Entry.HasAlarm;
}
