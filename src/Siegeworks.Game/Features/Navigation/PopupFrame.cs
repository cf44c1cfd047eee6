using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>What <see cref="PopupFrameBuilder"/> made: the popup's root, its card, title and close button.</summary>
public sealed record PopupFrame(SceneObject Root, SceneObject Window, Text Title, Button CloseButton);
