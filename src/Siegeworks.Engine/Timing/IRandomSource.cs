namespace Siegeworks.Engine.Timing;

/// <summary>The one source of chance. Integer ranges exclude the upper bound; float ranges include both ends.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A number in [0, 1].</summary>
    float Value { get; }
}
