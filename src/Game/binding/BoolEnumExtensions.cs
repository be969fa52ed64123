namespace Vorlent.Quib.UI;

public static class BoolEnumExtensions
{
    public static BoolEnum ToBoolEnum(this bool value) => value ? BoolEnum.True : BoolEnum.False;

    /// <summary>True only for <see cref="BoolEnum.True"/>.</summary>
    public static bool ToBoolean(this BoolEnum value) => value == BoolEnum.True;

    /// <summary>No value while unset, else true only for <see cref="BoolEnum.True"/>.</summary>
    public static bool? ToNullableBoolean(this BoolEnum value) => value == BoolEnum.None ? null : value == BoolEnum.True;
}
