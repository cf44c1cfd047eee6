using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Scripting;
using Siegeworks.Engine.Tests.UI;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Scripting;

/// <summary>
/// A small screen with one of each kind of widget a script meets: a captioned button, a tinted label, a
/// switched-off button, a button under a panel, widgets hidden, faded out and off the canvas, and a press area
/// in the world. Scripts run against it frame by frame.
/// </summary>
internal sealed class ScriptFixture
{
    public const float Frame = 1f / 60f;

    public ScriptFixture()
    {
        var canvas = Ui.CanvasRoot;
        Ok = UiFixture.AddButton(canvas, "okButton", new Vector2(540, 300), new Vector2(300, 100), Clicks);
        Caption(Ok.Owner, "OK");
        Label(canvas, "title", new Vector2(540, 1500), "<color=#FF0000>Level</color> 3");
        UiFixture.AddButton(canvas, "lockedButton", new Vector2(200, 600), new Vector2(100, 100), Clicks).Interactable = false;
        UiFixture.AddButton(canvas, "underButton", new Vector2(540, 800), new Vector2(100, 100), Clicks);
        var cover = canvas.CreateChild("cover");
        cover.AddComponent(new UIRect { Size = new Vector2(400, 400) }).Anchor(Vector2.Zero).AnchoredPosition = new Vector2(540, 800);
        cover.AddComponent<Image>();
        var hidden = UiFixture.AddPanel(canvas, "hiddenPanel");
        UiFixture.AddButton(hidden, "hiddenButton", new Vector2(540, 1000), new Vector2(100, 100), Clicks);
        hidden.SetActive(false);
        var faded = UiFixture.AddPanel(canvas, "fadedPanel", new CanvasGroup { Alpha = 0f });
        UiFixture.AddButton(faded, "fadedButton", new Vector2(540, 1100), new Vector2(100, 100), Clicks);
        UiFixture.AddButton(canvas, "offCanvasButton", new Vector2(-500, 300), new Vector2(100, 100), Clicks);

        var rig = Ui.Scene.CreateRoot("Camera");
        Ui.Scene.MainCamera = rig.AddComponent(new Camera { OrthographicSize = 9.6f });
        var outpost = Ui.Scene.CreateRoot("Outpost");
        outpost.LocalPosition = new Vector3(0, 4, 0);
        var area = outpost.CreateChild("tapButton").AddComponent(new WorldPressArea { Size = new Vector2(4, 2) });
        area.Clicked += _ => Clicks.Add("tapButton");

        Widgets = new WidgetQuery(Ui.Scenes, Ui.Input);
    }

    public UiFixture Ui { get; } = new();

    public List<string> Clicks { get; } = new();

    public Button Ok { get; }

    public WidgetQuery Widgets { get; }

    /// <summary>Plays the script to its end (or its failure), one input frame at a time; returns the player.</summary>
    public ScriptPlayer Play(string script, Action? eachFrame = null, Func<string, string?>? screenshot = null)
    {
        var player = new ScriptPlayer(PlayScriptParser.Parse(script, "test.play"), Widgets, Ui.Input.Pointers, screenshot);
        for (var frame = 0; frame < 100_000; frame++)
        {
            player.BeforeFrame();
            if (player.IsDone)
                return player;
            Ui.Input.Update();
            eachFrame?.Invoke();
            player.AfterFrame(Frame);
        }
        throw new InvalidOperationException("the script never ended");
    }

    private static void Caption(SceneObject button, string text)
    {
        var label = button.CreateChild("Label");
        label.AddComponent<UIRect>().StretchToParent();
        label.AddComponent(new Text { Value = text });
    }

    private static void Label(SceneObject parent, string name, Vector2 centre, string text)
    {
        var label = parent.CreateChild(name);
        label.AddComponent(new UIRect { Size = new Vector2(600, 100) }).Anchor(Vector2.Zero).AnchoredPosition = centre;
        label.AddComponent(new Text { Value = text });
    }
}
