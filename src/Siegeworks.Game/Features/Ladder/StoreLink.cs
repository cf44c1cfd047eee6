using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// The game's rating page in the phone stores: the market link on Android, the App Store link (its host from
/// the configuration) on iOS. Other platforms have none.
/// </summary>
public sealed class StoreLink
{
    private readonly IUrlOpener _urlOpener;
    private readonly string _applicationId;
    private readonly string _appStoreHost;

    public StoreLink(IUrlOpener urlOpener, string applicationId, string appStoreHost)
    {
        _urlOpener = urlOpener;
        _applicationId = applicationId;
        _appStoreHost = appStoreHost;
    }

    /// <summary>The rating link of this platform, or null where there is no store.</summary>
    public string? Link =>
        PlatformHelper.IsAndroid() ? "market://details?id=" + _applicationId
        : PlatformHelper.IsIOS() ? "itms-apps://" + _appStoreHost + "/app/id" + _applicationId
        : null;

    /// <summary>Hands the rating link to the system; false where there is none.</summary>
    public bool TryOpen()
    {
        if (Link is not { } link)
            return false;
        _urlOpener.OpenUrl(link);
        return true;
    }
}
