/*
 * Checks that a save which cannot be read is reported on screen and kept under another name while
 * a new game starts, and that a normal start shows no notice.
 */
using Siegeworks.Game.Features.SaveNotice;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.SaveNotice;

public class SaveNoticeTests
{
    /// <summary>
    /// Finds the notice by its root name even while it is hidden, which the test of a good start
    /// relies on.
    /// </summary>
    private static SaveNoticeView Notice(GameHarness game) =>
        game.MainScene.Scene.Find(SaveNoticeBuilder.RootName)!.GetRequiredComponent<SaveNoticeView>();

    [Fact]
    public void AnUnreadableSaveIsNamedOnScreenWhenTheMainSceneOpensUntilThePlayerDismissesIt()
    {
        // Three bytes that do not form a readable save.
        using var game = new GameHarness(prepareDataFolder: folder => File.WriteAllBytes(Path.Combine(folder, "save.dat"), [7, 7, 7]));
        game.RunUntilMainScene();

        var notice = Notice(game);
        Assert.True(notice.Owner.ActiveInHierarchy);
        Assert.Contains("save.unreadable-20250601-120000.dat", notice.Message.Value);
        Assert.Contains("new game", notice.Message.Value);
        Assert.Contains(game.Log.MessagesAt(Siegeworks.Engine.Platform.LogLevel.Warning), line => line.Contains("save.unreadable-20250601-120000.dat"));
        // The player's bytes must survive unchanged, because a new game now takes the place of
        // save.dat.
        Assert.Equal(new byte[] { 7, 7, 7 }, File.ReadAllBytes(Path.Combine(game.DataFolder, "save.unreadable-20250601-120000.dat")));
        Assert.Equal(100, game.ReadSave().gold.ToDouble());

        Assert.True(notice.OkButton.Click());
        Assert.False(notice.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void AGoodStartShowsNoNotice()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();

        Assert.False(Notice(game).Owner.ActiveInHierarchy);
    }
}
