/*
 * Lays out a canvas root with the background, title, caption and bar track as its children, and
 * the fill as a child of the track. The fill carries a ProgressBarHelper driven by the game loop,
 * which is handed to a LoadingScreenView on the canvas; LoadingScreenPresenter later starts the
 * filling through that view. Build keeps no state, so each call adds another canvas root.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Loading;

/// <summary>The first scene: a full-screen loading screen with the game's name and a filling bar.</summary>
public static class BootstrapSceneBuilder
{
    public const float BarWidth = 720f;
    public const float BarHeight = 48f;

    public static readonly Color BackgroundColor = Color.FromHex("#1D2B24");
    public static readonly Color TitleColor = Color.FromHex("#F4E6C7");
    public static readonly Color BarTrackColor = Color.FromHex("#0B1410");
    public static readonly Color BarFillColor = Color.FromHex("#C4EE3A");

    public static void Build(SceneTree scene, GameLoop gameLoop)
    {
        var canvasObject = scene.CreateRoot("LoadingCanvas");
        canvasObject.AddComponent<UIRect>().StretchToParent();
        canvasObject.AddComponent<Canvas>();

        var background = canvasObject.CreateChild("Background");
        background.AddComponent<UIRect>().StretchToParent();
        background.AddComponent(new Image { Sprite = Sprite.Of("loading_background", 1080, 1920), Color = BackgroundColor });

        var title = canvasObject.CreateChild("Title");
        var titleRect = title.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0.6f));
        titleRect.Size = new Vector2(900f, 160f);
        title.AddComponent(new Text { Value = "SIEGEWORKS", FontSize = 110f, Color = TitleColor });

        var caption = canvasObject.CreateChild("Caption");
        var captionRect = caption.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0.3f));
        captionRect.Size = new Vector2(720f, 60f);
        caption.AddComponent(new Text { Value = "Loading…", FontSize = 40f, Color = TitleColor });

        // At a canvas height of 1920 this anchor lies 96 units below the caption's (0.05 of the
        // height), more than their half heights together (30 + 24), so the two stay apart.
        var track = canvasObject.CreateChild("LoadingBar");
        var trackRect = track.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0.25f));
        trackRect.Size = new Vector2(BarWidth, BarHeight);
        track.AddComponent(new Image { Sprite = Sprite.Of("loading_bar_track", BarWidth, BarHeight), Color = BarTrackColor });

        var fill = track.CreateChild("Fill");
        var fillRect = fill.AddComponent<UIRect>();
        // Anchors and pivot sit on the track's left edge, so a growing width extends the fill to
        // the right only.
        fillRect.AnchorMin = new Vector2(0f, 0.5f);
        fillRect.AnchorMax = new Vector2(0f, 0.5f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.Size = new Vector2(0f, BarHeight);
        fill.AddComponent(new Image { Sprite = Sprite.Of("loading_bar_fill", BarWidth, BarHeight), Color = BarFillColor });
        // MaxWidth equals the track's width, so a full bar ends at the track's right edge; change
        // both through BarWidth.
        var bar = fill.AddComponent(new ProgressBarHelper(gameLoop) { UpdateWidth = true, MaxWidth = BarWidth });

        canvasObject.AddComponent(new LoadingScreenView { LoadingProgressBar = bar });
    }
}
