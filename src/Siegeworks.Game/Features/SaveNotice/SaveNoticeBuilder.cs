/*
 * Builds the notice's object tree in code and returns the view that holds its message text and OK
 * button. SaveNoticeModule later finds that view in the scene, and SaveNoticePresenter fills in
 * the text, wires the button and decides whether the notice shows. Build therefore has to run
 * before the module is constructed.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>The save notice: a dimmed panel above every other canvas with the message and an OK button; hidden at first.</summary>
public static class SaveNoticeBuilder
{
    public const string RootName = "SaveNoticeCanvas";

    // Above the game's screens and popups.
    private const int SortOrder = 1000;

    public static SaveNoticeView Build(SceneTree scene)
    {
        var root = scene.CreateRoot(RootName);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        root.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });

        var panel = root.CreateChild("Panel");
        panel.AddComponent(new UIRect { Size = new Vector2(900, 560) });
        panel.AddComponent(new Image { Color = new Color(0.16f, 0.19f, 0.25f) });

        var message = panel.CreateChild("Message");
        // With centred pivots the message reaches down to 70 - 180 = -110 and the button up to
        // -190 + 55 = -135, which leaves a gap of 25.
        message.AddComponent(new UIRect { Size = new Vector2(820, 360) }).AnchoredPosition = new Vector2(0, 70);
        var text = message.AddComponent(new Text { FontSize = 40, Color = new Color(0.96f, 0.9f, 0.78f) });

        var ok = panel.CreateChild("OkButton");
        ok.AddComponent(new UIRect { Size = new Vector2(300, 110) }).AnchoredPosition = new Vector2(0, -190);
        ok.AddComponent(new Image { Color = new Color(0.77f, 0.93f, 0.23f) });
        var button = ok.AddComponent<Button>();
        var label = ok.CreateChild("Label");
        label.AddComponent<UIRect>().StretchToParent();
        label.AddComponent(new Text { Value = "OK", FontSize = 48, Bold = true, Color = new Color(0.02f, 0.18f, 0.176f) });

        var view = root.AddComponent(new SaveNoticeView { Message = text, OkButton = button });
        // Stays inactive until SaveNoticePresenter.Initialize calls Show or Hide.
        root.SetActive(false);
        return view;
    }
}
