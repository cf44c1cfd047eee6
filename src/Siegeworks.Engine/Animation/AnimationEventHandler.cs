/*
 * Signature for clip event handlers, which receive the playing entry too.
 */
namespace Siegeworks.Engine.Animation;

public delegate void AnimationEventHandler(TrackEntry entry, ClipEvent clipEvent);
