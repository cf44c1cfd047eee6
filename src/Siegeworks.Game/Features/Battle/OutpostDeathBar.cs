using System.Globalization;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Battle;

/// <summary>The kill bar of a common outpost: guards killed against the limit, as a text and a fill.</summary>
public sealed class OutpostDeathBar : Component
{
    public required Text ValueText { get; init; }

    /// <summary>The rectangle whose width shows the fill.</summary>
    public required UIRect Fill { get; init; }

    public required float MaxWidth { get; init; }

    public float Progress { get; private set; }

    public void UpdateValue(int current, int max)
    {
        ValueText.Value = current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        var progress = (float)current / max;
        if (progress.Equals(Progress))
            return;
        Progress = progress;
        UpdateProgressBar();
    }

    public void UpdateProgressBar() => Fill.Width = float.IsFinite(Progress) ? Math.Clamp(MaxWidth * Progress, 0f, MaxWidth) : 0f;
}
