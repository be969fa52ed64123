namespace Vorlent.Helpers.Extensions;

/// <summary>Starts a <see cref="Switch{TSource}"/>.</summary>
public static class TypeSwitch
{
    public static Switch<TSource> On<TSource>(TSource value) => new(value);
}
