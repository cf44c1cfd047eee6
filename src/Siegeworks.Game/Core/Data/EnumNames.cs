namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The names of an enum's values, made once: a value named through <c>ToString()</c> is boxed each time,
/// and soldiers are named as they train and arrive. Values the enum does not define fall back to
/// <c>ToString()</c>.
/// </summary>
public static class EnumNames<TEnum> where TEnum : struct, Enum
{
    private static readonly TEnum[] Values = Enum.GetValues<TEnum>();
    private static readonly string[] Names = Array.ConvertAll(Values, value => value.ToString());

    public static string Of(TEnum value)
    {
        var index = Array.BinarySearch(Values, value);
        return index >= 0 ? Names[index] : value.ToString();
    }
}
