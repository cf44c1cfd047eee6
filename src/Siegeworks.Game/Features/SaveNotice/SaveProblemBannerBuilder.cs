using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>
/// The save problem banner: a dark red strip at the top of the screen, above every screen and popup. It
/// takes no touches, so the game stays playable under it; hidden at first.
/// </summary>
public static class SaveProblemBannerBuilder
{
    // Above the save notice, which may be up at the same moment.
    private const int SortOrder = 1001;

    public static SaveProblemBannerView Build(SceneTree scene)
    {
        var root = scene.CreateRoot(nameof(SaveProblemBannerView));
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        root.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });

        var strip = root.CreateChild("Strip");
        var rect = strip.AddComponent(new UIRect { Size = new Vector2(1040, 120) });
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Just under the wallet header, over the sky of the battlefield.
        rect.AnchoredPosition = new Vector2(0, -150);
        strip.AddComponent(new Image { Color = new Color(0.55f, 0.09f, 0.08f, 0.94f), RaycastTarget = false });

        var message = strip.CreateChild("Message");
        message.AddComponent(new UIRect { Size = new Vector2(1000, 110) });
        var text = message.AddComponent(new Text { FontSize = 30, Color = new Color(1f, 0.95f, 0.88f) });

        var view = root.AddComponent(new SaveProblemBannerView { Message = text });
        root.SetActive(false);
        return view;
    }
}
