/*
 * Shapes the callback a track entry invokes when a round closes.
 */
namespace Siegeworks.Engine.Animation;

/// <summary>
/// Runs mid-step, after the round is counted; ending the entry here stops further rounds.
/// </summary>
public delegate void TrackEntryHandler(TrackEntry entry);
