namespace Siegeworks.Game.Features.Adverts;

/// <summary>The rows of the advert state page, in the order they are shown.</summary>
public enum AdsDebuggerRow
{
    Provider,
    Initialised,
    Advert,
    RetryAttempt,
    NextRetry,
    LastError,
    RewardsPaid,
    Loads,
}
