namespace Toolbox.Values;

/// <summary>The shared identity function of <typeparamref name="T"/>.</summary>
public static class Funcs<T>
{
    public static readonly Func<T, T> Identity = value => value;
}
