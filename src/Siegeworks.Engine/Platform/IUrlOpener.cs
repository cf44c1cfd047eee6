namespace Siegeworks.Engine.Platform;

/// <summary>Hands a link (web page, store page, mail) to the operating system.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);
}
