using System.Globalization;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The strip over an outpost with the previous, current and next level, each on the ground of its band
/// (desert to level 10, forest to 20, the city above); numbers off the ladder are left out.
/// </summary>
public sealed class OutpostLevelsLabelView : Component
{
    public const int DesertLastLevel = 10;
    public const int ForestLastLevel = 20;

    public int Level { get; set; }

    public required SceneObject PreviousLabel { get; init; }

    public required SceneObject CurrentLabel { get; init; }

    public required SceneObject NextLabel { get; init; }

    public required Image PreviousBackground { get; init; }

    public required Image CurrentBackground { get; init; }

    public required Image NextBackground { get; init; }

    public required Text PreviousLevel { get; init; }

    public required Text CurrentLevel { get; init; }

    public required Text NextLevel { get; init; }

    public required Sprite DesertBg { get; init; }

    public required Sprite ForestBg { get; init; }

    public required Sprite CityBg { get; init; }

    public void Start()
    {
        Show(PreviousLabel, PreviousBackground, PreviousLevel, Level - 1);
        Show(CurrentLabel, CurrentBackground, CurrentLevel, Level);
        Show(NextLabel, NextBackground, NextLevel, Level + 1);
    }

    private void Show(SceneObject label, Image background, Text text, int value)
    {
        var onLadder = value > 0 && value <= GlobalConstant.LastOutpostLevel;
        label.SetActive(onLadder);
        if (!onLadder)
            return;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
        background.Sprite = value <= DesertLastLevel ? DesertBg : value <= ForestLastLevel ? ForestBg : CityBg;
    }
}
