/*
 * Checks which widgets the query reports as visible, how it describes them and how targets select
 * among them. The expectations rest on the layout that ScriptFixture builds, so moving or renaming
 * a widget there changes the results here. Visible lists what is on screen, Find narrows it by a
 * WidgetTarget, and Describe renders one widget as a line of text.
 */
using Siegeworks.Engine.Scripting;

namespace Siegeworks.Engine.Tests.Scripting;

public class WidgetQueryTests
{
    private readonly ScriptFixture _screen = new();

    [Fact]
    public void Only_what_a_player_could_see_is_on_screen_with_its_text_and_whether_a_tap_reaches_it()
    {
        var visible = _screen.Widgets.Visible().ToDictionary(w => w.Path);

        Assert.DoesNotContain("Canvas/hiddenPanel/hiddenButton", visible.Keys);
        Assert.DoesNotContain("Canvas/fadedPanel/fadedButton", visible.Keys);
        Assert.DoesNotContain("Canvas/offCanvasButton", visible.Keys);
        Assert.Equal(("OK", true), (visible["Canvas/okButton"].Text, visible["Canvas/okButton"].Tappable));
        // The caption is a widget of its own with the same text, but it is not interactable.
        Assert.Equal(("OK", false), (visible["Canvas/okButton/Label"].Text, visible["Canvas/okButton/Label"].Interactable));
        Assert.Equal("Level 3", visible["Canvas/title"].Text);
        Assert.Equal((false, false), (visible["Canvas/lockedButton"].Interactable, visible["Canvas/lockedButton"].Tappable));
        // Covered is separate from Interactable: the button still accepts input, but the 400 by
        // 400 image centred on the same point lies over it.
        Assert.Equal((true, true), (visible["Canvas/underButton"].Interactable, visible["Canvas/underButton"].Covered));
        var area = visible["Outpost/tapButton"];
        Assert.True(area.Tappable);
        // A press area in the world reports its centre in screen coordinates, projected from the
        // outpost's position by the main camera.
        Assert.Equal(_screen.Ui.Scene.MainCamera!.WorldToScreen(new System.Numerics.Vector3(0, 4, 0)), area.Centre);
        // The x and y are the rectangle's lower corner values: 540 - 300/2 = 390 and 300 - 100/2 =
        // 250.
        Assert.Contains("Canvas/okButton  \"OK\"  interactable  x 390 y 250 w 300 h 100", visible["Canvas/okButton"].Describe());
    }

    [Fact]
    public void A_listing_keeps_a_label_of_several_lines_on_one_line()
    {
        var label = _screen.Ui.CanvasRoot.FindChild("title")!.GetComponent<Siegeworks.Engine.UI.Text>()!;
        label.Value = "Level\r\n3";

        var line = _screen.Widgets.Find(WidgetTarget.ForPath("title")!).Single().Describe();

        // The line break is shown as a backslash and the letter n, and \r\n becomes one such mark
        // rather than two.
        Assert.StartsWith("Canvas/title  \"Level\\n3\"  -  x ", line);
    }

    /// <summary>
    /// Text must match in full, so "Level" does not find "Level 3". "OK" yields the button alone,
    /// although its Label child shows the same text.
    /// </summary>
    [Theory]
    [InlineData("okButton", "Canvas/okButton")]
    [InlineData("Canvas/okButton", "Canvas/okButton")]
    [InlineData("okButton/Label", "Canvas/okButton/Label")]
    [InlineData("\"OK\"", "Canvas/okButton")]
    [InlineData("\"Level 3\"", "Canvas/title")]
    [InlineData("hiddenButton", "")]
    [InlineData("\"Level\"", "")]
    public void A_target_finds_widgets_by_name_path_or_shown_text(string target, string found)
    {
        // A leading quote selects matching by text, as in a script, and the quotes are stripped
        // first.
        var parsed = target.StartsWith('"') ? WidgetTarget.ForText(target.Trim('"')) : WidgetTarget.ForPath(target)!;

        var matches = _screen.Widgets.Find(parsed).Select(w => w.Path);

        Assert.Equal(found.Length == 0 ? [] : [found], matches);
    }

    [Fact]
    public void Two_widgets_of_one_name_are_both_found()
    {
        Assert.Single(_screen.Widgets.Find(WidgetTarget.ForPath("Label")!));
        var second = _screen.Ui.CanvasRoot.FindChild("lockedButton")!.CreateChild("Label");
        // The new Label has a rectangle but no text, which is enough for it to be found by name.
        second.AddComponent<Siegeworks.Engine.UI.UIRect>().StretchToParent();

        Assert.Equal(2, _screen.Widgets.Find(WidgetTarget.ForPath("Label")!).Count);
    }
}
