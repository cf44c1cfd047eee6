namespace Siegeworks.Engine.Scene;

/// <summary>The portrait reference canvas everything is laid out in; the host letterboxes it into the window.</summary>
public static class ReferenceScreen
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
