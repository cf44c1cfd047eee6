using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

/// <summary>A loaded scene with a screen canvas, an input system, and helpers to place widgets and tap them.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Scenes.Register("Test", scene =>
        {
            var root = scene.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            CanvasRoot = root;
        });
        Scenes.LoadScene("Test");
        Scenes.Update(0);
        Scenes.Update(0);
        Scene = Scenes.ActiveScene!;
        Input = new InputSystem(Scenes);
    }

    public SceneManager Scenes { get; } = new();

    public SceneTree Scene { get; }

    public SceneObject CanvasRoot { get; private set; } = null!;

    public InputSystem Input { get; }

    /// <summary>A new canvas layer at the root of the scene.</summary>
    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var root = Scene.CreateRoot(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A button with an image, centred at <paramref name="center"/> (canvas pixels from the bottom-left).</summary>
    public static Button AddButton(SceneObject parent, string name, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor(Vector2.Zero);
        rect.Size = size;
        rect.AnchoredPosition = center;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        if (clicks is not null)
            button.Clicked += () => clicks.Add(name);
        return button;
    }

    public static SceneObject AddPanel(SceneObject parent, string name, CanvasGroup? group = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UIRect>().StretchToParent();
        if (group is not null)
            obj.AddComponent(group);
        return obj;
    }

    /// <summary>Presses and releases pointer 0 at <paramref name="at"/> over two frames.</summary>
    public void Tap(Vector2 at)
    {
        Input.Pointers.PointerDown(0, at);
        Input.Update();
        Input.Pointers.PointerUp(0, at);
        Input.Update();
    }
}
