namespace Siegeworks.Game.Features.Armory;

/// <summary>Why the armory, the shop and the victory popup ask for an advert, as the advert reports name it.</summary>
public static class AdvertReasons
{
    public const string FreeCase = "free_case";
    public const string CaseOpeningSpeedup = "case_opening_speedup";
}
