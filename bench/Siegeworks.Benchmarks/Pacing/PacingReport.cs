using System.Globalization;
using System.Text;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Benchmarks.Pacing;

public sealed class PacingReport
{
    public double? SecondLineAffordable { get; set; }

    public Dictionary<WeaponType, double> LineBuilt { get; } = new();

    public SortedDictionary<int, double> LevelFallen { get; } = new();

    public double Seconds { get; set; }

    public int[] LineLevels { get; set; } = [];

    public string Final { get; set; } = "";

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"second line affordable: {Time(SecondLineAffordable)}");
        foreach (var (type, at) in LineBuilt)
            text.AppendLine($"{type} line built: {Time(at)}");
        foreach (var (level, at) in LevelFallen)
            text.AppendLine($"level {level,2} fell: {Time(at)}");
        text.AppendLine($"simulated: {Time(Seconds)}; line levels {string.Join(", ", LineLevels)}");
        text.AppendLine(Final);
        return text.ToString();
    }

    private static string Time(double? seconds) => seconds is { } s
        ? TimeSpan.FromSeconds(Math.Round(s)).ToString(s >= 86400 ? @"d\d\ hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture)
        : "never";
}
