/*
 * Covers the wallet header from the amount text up to the running game. The text, button and
 * canvas tests build a bare view through HeaderFixture, and the button test joins it to a proxy
 * and a presenter. The balance test runs the whole game in GameHarness instead, because it follows
 * a change from the proxy to the widgets and on to the save file.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Wallet;

public class WalletTests
{
    /// <summary>
    /// Pass a scheduler when the test has to move time, since the button throttle runs on it.
    /// </summary>
    private static WalletView HeaderFixture(Scheduler? scheduler = null)
    {
        var header = new SceneObject("Header");
        Button NewButton(string name) => header.CreateChild(name).AddComponent<Button>();
        return header.AddComponent(new WalletView(scheduler ?? new Scheduler())
        {
            GoldAmountText = header.CreateChild("Gold").AddComponent<Text>(),
            DiamondsAmountText = header.CreateChild("Diamonds").AddComponent<Text>(),
            AddGoldButton = NewButton("AddGold"),
            AddDiamondsButton = NewButton("AddDiamonds"),
        });
    }

    /// <summary>
    /// Below a thousand the fraction is cut off, not rounded, so 999.99999 still shows 999.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.9, "999")]
    [InlineData(999.99999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.50K")]
    [InlineData(12345, "12.3K")]
    [InlineData(2.5e9, "2.50B")]
    public void GoldShowsWholeNumbersBelowAThousandAndTheShortNotationFromThere(double gold, string expected)
    {
        var view = HeaderFixture();

        view.UpdateGoldAmountText(new BigAmount(gold));

        Assert.Equal(expected, view.GoldAmountText.Value);
    }

    [Fact]
    public void TheHeaderShowsTheSavedBalancesFromTheFirstFrameAndFollowsEveryChange()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var wallet = game.Project.WalletDataProxy;
        var view = game.MainScene.WalletView;

        Assert.Equal(((int)wallet.GetGoldAmount().ToDouble()).ToString(), view.GoldAmountText.Value);
        Assert.Equal(wallet.GetDiamondsAmount().ToString(), view.DiamondsAmountText.Value);

        // 4000 takes the gold past a thousand, so the text is now compared with the amount's own
        // short notation.
        wallet.IncrementGold(new BigAmount(4000));
        wallet.IncrementDiamonds(7);

        Assert.Equal(wallet.GoldAmount.Value.ToString(), view.GoldAmountText.Value);
        Assert.Equal("7", view.DiamondsAmountText.Value);
        // The save is written as frames run, so one must pass before the file is read.
        game.Step();
        Assert.Equal(7, game.ReadSave().diamonds);
    }

    [Fact]
    public void ThePlusButtonsOpenTheShopOncePerThrottleWindow()
    {
        var scheduler = new Scheduler();
        var view = HeaderFixture(scheduler);
        var wallet = new WalletDataProxy(new GameAnalytics());
        wallet.UpdateData(new GameStateModel());
        var opened = 0;
        using var presenter = new WalletPresenter(wallet, view, () => opened++);
        presenter.Initialize();

        view.AddGoldButton.Click();
        // After 0.1 seconds the second gold click is still swallowed, but the diamonds button has
        // a window of its own and opens the shop: 2 in all.
        scheduler.Update(0.1f);
        view.AddGoldButton.Click();
        view.AddDiamondsButton.Click();
        Assert.Equal(2, opened);

        // Now 0.2 seconds after the first gold click, its window is over.
        scheduler.Update(0.1f);
        view.AddGoldButton.Click();
        Assert.Equal(3, opened);

        presenter.Dispose();
        // Longer than the window, so the silence that follows comes from Dispose and not from the
        // throttle. The using declaration disposes the presenter again at the end, so a second
        // Dispose must be harmless.
        scheduler.Update(0.3f);
        view.AddGoldButton.Click();
        Assert.Equal(3, opened);
    }

    [Fact]
    public void TheOverrideLayerLiftsTheHeaderAboveScreensAndFoldsBackIntoTheInterface()
    {
        var view = HeaderFixture();

        // Switching off a layer that was never on must not create a Canvas.
        view.SetOverrideCanvas(false);
        Assert.Null(view.Owner.GetComponent<Canvas>());

        view.SetOverrideCanvas(true);
        Assert.True(view.IsOverrideCanvas);
        Assert.Equal(WalletView.OverrideSortOrder, view.Owner.GetComponent<Canvas>()!.SortOrder);

        view.SetOverrideCanvas(false);
        Assert.False(view.IsOverrideCanvas);
    }
}
