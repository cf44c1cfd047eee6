namespace Siegeworks.Engine.Timing;

/// <summary>Something queued to be woken on a later frame, that may have been called off since.</summary>
internal interface IWakeUp
{
    /// <summary>Still wanted: what it wakes has not been stopped, restarted or re-timed since it was queued.</summary>
    bool IsLive { get; }
}
