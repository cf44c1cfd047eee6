using Raylib_cs;
using Siegeworks.Engine.Scene;
using Color = Raylib_cs.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Draws one kind of world visual into <paramref name="dest"/> (target pixels), mirrored when <paramref name="flip"/>.</summary>
internal interface IWorldDrawer
{
    void Draw(in WorldDrawItem item, Camera camera, in Rectangle dest, bool flip, Color tint);
}
