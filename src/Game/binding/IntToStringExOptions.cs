using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class IntToStringExOptions : AdapterOptions
{
    public string prefix = string.Empty;
    public string suffix = string.Empty;

    /// <summary>A standard numeric format: "D3" pads to three digits.</summary>
    public string format = "D0";

    /// <summary>Whether the padding zeros before the first other digit are coloured.</summary>
    public bool useColorTrailingZeroes;

    public Color colorTrailingZeroes = new(0f, 0f, 0f, 1f);
}
