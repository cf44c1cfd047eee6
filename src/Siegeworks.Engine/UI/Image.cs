using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>A sprite drawn on the rectangle, tinted by <see cref="UiGraphic.Color"/>.</summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public string? SpriteKey => Sprite?.Key;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Part drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (letterboxed) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size; does nothing without a sprite or rectangle.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        var rect = Owner.GetComponent<UIRect>();
        if (rect is not null)
            rect.Size = Sprite.NativeSize;
    }
}
