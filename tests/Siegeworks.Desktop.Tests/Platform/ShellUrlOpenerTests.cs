/*
 * Checks which links the opener passes on and what it logs, with a delegate in place of the
 * desktop's launcher so that nothing is really opened.
 */
using System.ComponentModel;
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Tests.Platform;

public class ShellUrlOpenerTests
{
    [Theory]
    [InlineData("mailto:support@example.com?subject=Technical%20Support&body=Game%20Version%3A%201.0", true)]
    [InlineData("https://example.com/siegeworks", true)]
    [InlineData("market://details?id=com.example.siegeworks", false)]
    [InlineData("itms-apps://apps.example.com/app/id123", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not a link", false)]
    public void OpensOnlyWebAndMailLinks(string url, bool opened)
    {
        var launched = new List<string>();
        var log = new RecordingLog();
        new ShellUrlOpener(log, launched.Add).OpenUrl(url);
        Assert.Equal(opened, launched.Count == 1);
        // A link that is opened leaves the log empty; one that is refused must leave an entry.
        Assert.Equal(opened, log.Entries.Count == 0);
    }

    [Fact]
    public void DesktopWithoutAHandlerIsLoggedAndTheGameGoesOn()
    {
        var log = new RecordingLog();
        // Throws what starting a process throws when there is no program to run; the opener must
        // turn it into one warning.
        var opener = new ShellUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        opener.OpenUrl("https://example.com");
        Assert.Contains("Could not open", Assert.Single(log.MessagesAt(LogLevel.Warning)));
    }
}
