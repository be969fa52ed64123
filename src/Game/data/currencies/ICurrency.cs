namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A named integer currency.</summary>
public interface ICurrency
{
    string Code { get; }

    int Value { get; set; }

    int Total { get; }
}
