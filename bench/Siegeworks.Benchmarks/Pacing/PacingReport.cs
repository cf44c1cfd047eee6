using System.Globalization;
using System.Text;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Benchmarks.Pacing;

/// <summary>What one player's climb looked like: the milestones and when they came, the boss fights, the slowest stretch.</summary>
public sealed class PacingReport(string player)
{
    public string Player { get; } = player;

    public double? TutorialFinished { get; set; }

    /// <summary>Seconds from the end of the tutorial to the first gold earned (the first kill).</summary>
    public double? FirstIncome { get; set; }

    /// <summary>Seconds from the end of the tutorial to the first soldier standing in its firing slot.</summary>
    public double? FirstSoldierInPlace { get; set; }

    public Dictionary<WeaponType, double> LineBuilt { get; } = new();

    public SortedDictionary<int, double> LevelFallen { get; } = new();

    public List<BossFight> BossFights { get; } = new();

    public int BossRetries { get; set; }

    public int Purchases { get; set; }

    public int AdvertsWatched { get; set; }

    public int HelicoptersTaken { get; set; }

    public int StrikesFired { get; set; }

    public int Visits { get; set; }

    /// <summary>Gold earned by source.</summary>
    public SortedDictionary<GoldSource, double> Gold { get; } = new();

    /// <summary>Cases won by where they came from (the victory popup's title) and what became of them.</summary>
    public SortedDictionary<string, int> CasesWon { get; } = new(StringComparer.Ordinal);

    public int DiamondsEarned { get; set; }

    /// <summary>Seconds at the screen spent watching adverts.</summary>
    public double AdvertSeconds { get; set; }

    public int CasesOpened { get; set; }

    public int CasesSpedUp { get; set; }

    public int FreeCasesTaken { get; set; }

    public int CasesBought { get; set; }

    public int WeaponUpgrades { get; set; }

    /// <summary>Looks into the armory or the shop cut short (too long inside, or its adverts did not come).</summary>
    public int ArmoryVisitsCut { get; set; }

    /// <summary>Screens that stood still with nothing to press and were left by the battle tab, by name.</summary>
    public SortedDictionary<string, int> StuckScreensLeft { get; } = new(StringComparer.Ordinal);

    public bool Finished { get; set; }

    /// <summary>Calendar seconds from the first start to the end of the run.</summary>
    public double Seconds { get; set; }

    /// <summary>Seconds spent at the screen.</summary>
    public double PlayedSeconds { get; set; }

    /// <summary>The longest time at the screen without a kill, a milestone's gold or a purchase (adverts watched aside), and the level it was on.</summary>
    public double SlowestStretch { get; set; }

    public int SlowestStretchLevel { get; set; }

    public void Earned(GoldSource source, double gold) => Gold[source] = Gold.GetValueOrDefault(source) + gold;

    public void CaseWon(string from, string outcome)
    {
        var key = $"{from}: {outcome}";
        CasesWon[key] = CasesWon.GetValueOrDefault(key) + 1;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"player: {Player}");
        text.AppendLine($"tutorial finished: {Time(TutorialFinished)}; first soldier in place {Seconds_(FirstSoldierInPlace)} and first kill {Seconds_(FirstIncome)} after it");
        foreach (var (type, at) in LineBuilt.OrderBy(p => p.Value))
            text.AppendLine($"{type} line built: {Time(at)}");
        foreach (var (level, at) in LevelFallen)
        {
            var fights = BossFights.Where(f => f.Level == level).ToList();
            var boss = fights.Count == 0 ? "" : $"  boss: {string.Join(", ", fights.Select(f => f.Won ? "won" : $"lost at {f.Share:P0}"))}";
            text.AppendLine($"level {level,2} fell: {Time(at)}{boss}");
        }
        foreach (var lost in BossFights.Where(f => !f.Won && !LevelFallen.ContainsKey(f.Level)).GroupBy(f => f.Level))
            text.AppendLine($"level {lost.Key,2} boss not beaten: {string.Join(", ", lost.Select(f => $"lost at {f.Share:P0}"))}");
        text.AppendLine($"slowest stretch without a kill or a purchase: {Seconds_(SlowestStretch)} on level {SlowestStretchLevel}");
        var total = Gold.Values.Sum();
        text.AppendLine("gold earned: " + string.Join(", ", Gold.Select(p => $"{p.Key} {p.Value:0.00e0} ({p.Value / total:P1})")));
        text.AppendLine($"cases: {string.Join(", ", CasesWon.Select(p => $"{p.Key} {p.Value}"))}; {CasesOpened} collected from a slot, {CasesSpedUp} sped up, "
            + $"{FreeCasesTaken} free, {CasesBought} bought; {DiamondsEarned} diamonds earned; {WeaponUpgrades} weapon upgrades; {ArmoryVisitsCut} looks into the armory cut short");
        if (StuckScreensLeft.Count > 0)
            text.AppendLine("screens that stood still with nothing to press, left by the battle tab: " + string.Join(", ", StuckScreensLeft.Select(p => $"{p.Key} {p.Value}")));
        text.AppendLine($"{(Finished ? "finished" : "not finished")} after {Time(Seconds)} ({Time(PlayedSeconds)} at the screen, {Visits} visits, {Purchases} purchases, {BossRetries} boss retries, {AdvertsWatched} adverts ({Time(AdvertSeconds)}), {HelicoptersTaken} helicopter taps, {StrikesFired} strikes)");
        return text.ToString();
    }

    private static string Seconds_(double? seconds) => seconds is { } s ? $"{s:F0} s" : "never";

    private static string Time(double? seconds) => seconds is { } s
        ? TimeSpan.FromSeconds(Math.Round(s)).ToString(s >= 86400 ? @"d\d\ hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture)
        : "never";
}
