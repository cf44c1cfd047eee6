using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Offline;

/// <summary>The welcome-back offer: how long the player was away and the gold earned meanwhile.</summary>
public sealed class WelcomeBackViewInfo
{
    public WelcomeBackViewInfo(string timeInOffline, BigAmount offlineGold)
    {
        TimeInOffline = timeInOffline;
        OfflineGold = offlineGold;
    }

    public string TimeInOffline { get; }

    /// <summary>The gold on offer; tripled in place when the player watches the advert.</summary>
    public BigAmount OfflineGold { get; set; }
}
