/*
 * Starts a complete game, blocks its saves by putting a directory where the temporary save file
 * has to go, and follows the warning banner until the block is lifted. While it stands, the old
 * save must stay byte for byte the same and the banner must stay up.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.SaveNotice;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.SaveNotice;

public class SaveProblemBannerTests
{
    [Fact]
    public void WhileNothingCanBeSavedTheBannerNamesTheFolderAndTheGameKeepsTryingUntilASaveGoesThrough()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var banner = game.MainScene.Scene.Find(nameof(SaveProblemBannerView))!.GetRequiredComponent<SaveProblemBannerView>();
        Assert.False(banner.Owner.ActiveInHierarchy);
        var saved = File.ReadAllBytes(game.SavePath);
        // A file cannot be created over a directory of the same name, so the write fails before
        // the real save is touched.
        var blocker = game.SavePath + AtomicFile.TemporarySuffix;
        Directory.CreateDirectory(blocker); // no save can be written now

        game.Project.WalletDataProxy.IncrementGold(new BigAmount(50));
        game.Step();

        Assert.True(banner.Owner.ActiveInHierarchy);
        Assert.Contains(game.DataFolder, banner.Message.Value);
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
        game.RunSeconds(10);
        Assert.True(banner.Owner.ActiveInHierarchy, "the banner stays while saves still fail");

        Directory.Delete(blocker);
        game.RunSeconds(4); // no change in the game: the retry alone writes the gold

        Assert.False(banner.Owner.ActiveInHierarchy);
        // The 50 added above comes on top of the 100 the game already held, and nothing was saved
        // in between.
        Assert.Equal(150, game.ReadSave().gold.ToDouble());
    }
}
