/*
 * Scrolls the camera over a fully built base and, at each height, tries presses on the production
 * lines' buttons, checking that no stationary button of the interface takes them. The stationary
 * buttons are collected from the main screen and the wallet, leaving out the tab bar. What a press
 * would hit is asked of the game's own input, not worked out from rectangles. A closing count
 * makes sure that enough presses were really tried.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Tests.Features.Production;

namespace Siegeworks.Game.Tests.Features.MainScreen;

public sealed class FixedButtonsTests
{
    [Fact]
    public void Wherever_the_base_is_scrolled_no_fixed_button_of_the_interface_sits_on_a_lines_button()
    {
        // Five built lines and the next one's BUILD button: the tallest base there is.
        using var game = ProductionGame.Start([(true, 10), (true, 10), (true, 10), (true, 10), (true, 10)]);
        game.RunSeconds(1);
        var view = game.MainScene.MainScreen.View;
        // Every button that stays put over the scrolling view: the gear, the plus buttons, the badges, the strike slots.
        var targets = new List<Engine.UI.PointerTarget>();
        // Inactive objects are included so that buttons hidden at this moment are still among
        // those checked.
        view.Owner.GetComponentsInChildren(targets, includeInactive: true);
        game.MainScene.WalletView.Owner.GetComponentsInChildren(targets, includeInactive: true);
        var fixedButtons = targets.Select(t => t.Owner).Where(o => !IsWithin(o, view.TabBar))
            .Concat([view.SettingsButton, view.PowerShieldBadge, view.IncomeBoosterBadge, view.AddGoldButton, view.AddDiamondsButton]).ToList();
        // Guards the collecting itself: if the strike slots were missing from the list, the main
        // check could pass without having looked at them.
        Assert.Contains(fixedButtons, b => b.Parent?.Name == "StrikeSlots" || b.Parent?.Parent?.Name == "StrikeSlots");
        var lineButtons = game.MainScene.ProductionLinesController.ProductionLines.Select(line => line.View.GetUpgradeButton()).ToList();
        // The header and the tab bar are solid bands: a line scrolled under them is out of sight, not under a button.
        var bands = new[] { game.MainScene.WalletView.Owner, view.TabBar }.Select(b => b.GetRequiredComponent<Engine.UI.UIRect>()).ToList();
        var rig = game.MainScene.MainCameraHelper;
        var input = game.Application.Input;

        var pressesChecked = 0;
        for (var y = rig.TopLimit; y >= rig.BottomLimit; y -= 0.2f)
        {
            // Only the height changes. The frame run next lets the scene follow the camera before
            // the screen rectangles are read.
            rig.Owner.WorldPosition = rig.Owner.WorldPosition with { Y = y };
            game.Step();
            foreach (var button in lineButtons.Where(b => b.ActiveInHierarchy))
            {
                var rect = button.GetRequiredComponent<Engine.UI.UIRect>().GetScreenRect();
                // The centre and four points a tenth in from the edges: on a button 200 wide, x is
                // tried at 20, 100 and 180.
                foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f) })
                {
                    var point = new System.Numerics.Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
                    // A point under a band, or one with no interface target at all, is no possible
                    // press on the line's button, so it is neither checked nor counted.
                    if (bands.Any(b => b.GetScreenRect().Contains(point)) || input.UiTargetAt(point)?.Owner is not { } hit)
                        continue;
                    pressesChecked++;
                    // The object hit may be a child of a fixed button, hence the walk up through
                    // its parents.
                    Assert.False(fixedButtons.Any(f => IsWithin(hit, f)),
                        $"at camera height {y:F1} the press at {point} on {button.Parent?.Parent?.Name} lands on {hit.Name}");
                }
            }
        }
        Assert.True(pressesChecked > 100, $"only {pressesChecked} presses on the lines' buttons were tried");
    }

    /// <summary>
    /// Counts the root itself as within. The walk ends with false once it runs past the topmost
    /// parent.
    /// </summary>
    private static bool IsWithin(SceneObject hit, SceneObject root)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == root)
                return true;
        }
        return false;
    }
}
