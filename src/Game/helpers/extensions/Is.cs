namespace Vorlent.Helpers.Extensions;

/// <summary>Plain reference tests usable as predicates: a destroyed engine object that is still referenced is not null here.</summary>
public static class Is
{
    public static bool Null<T>(T? value)
        where T : class => value is null;

    public static bool NotNull<T>(T? value)
        where T : class => value is not null;
}
