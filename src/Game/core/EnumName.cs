using System.Globalization;
using System.Runtime.CompilerServices;

namespace Biaoju.Core;

/// <summary>
/// The display name of an enumeration member. The game's enumerations are named in Chinese, and the
/// member name is the text the player sees; the table is built once so battle texts do not reflect per line.
/// </summary>
public static class EnumName<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<int, string> Names = Build();

    /// <summary>The member's name; a number without a member is written as the number.</summary>
    public static string Of(TEnum value)
    {
        // Every enumeration of the game is int-based.
        var number = Unsafe.As<TEnum, int>(ref value);
        return Names.TryGetValue(number, out var name) ? name : number.ToString(CultureInfo.InvariantCulture);
    }

    private static Dictionary<int, string> Build()
    {
        var names = new Dictionary<int, string>();
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var member = value;
            names.TryAdd(Unsafe.As<TEnum, int>(ref member), value.ToString());
        }
        return names;
    }
}
