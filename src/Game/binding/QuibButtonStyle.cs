using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// What a bound button shows and whether it can be tapped. Each setter announces its name only on a real change:
/// texts by ordinal comparison, colours when they differ by more than a rounding, sprites by identity.
/// </summary>
public class QuibButtonStyle : NotifyPropertyChangedBase
{
    private string text = "Button";
    private Color colorBackground = new(1f, 1f, 1f, 1f);
    private Color colorText = new(0f, 0f, 0f, 1f);
    private Sprite? spriteBackground;
    private bool tappable = true;

    /// <summary>A new style of the defaults.</summary>
    public static QuibButtonStyle Default => new();

    /// <summary>A new style of a button that cannot be tapped.</summary>
    public static QuibButtonStyle Disabled => new()
    {
        text = "NOT TAPPABLE",
        tappable = false,
        colorBackground = new Color(0.5f, 0.5f, 0.5f, 1f),
        colorText = new Color(0f, 0f, 0f, 1f),
    };

    public string Text
    {
        get => text;
        set => SetField(ref text, value, nameof(Text));
    }

    public Color ColorBackground
    {
        get => colorBackground;
        set => SetField(ref colorBackground, value, nameof(ColorBackground));
    }

    public Color ColorText
    {
        get => colorText;
        set => SetField(ref colorText, value, nameof(ColorText));
    }

    public Sprite? SpriteBackground
    {
        get => spriteBackground;
        set
        {
            if (ReferenceEquals(spriteBackground, value))
            {
                return;
            }
            spriteBackground = value;
            OnPropertyChanged(nameof(SpriteBackground));
            OnPropertyChanged(nameof(HasSpriteBackground));
        }
    }

    public bool HasSpriteBackground => spriteBackground != null;

    public bool Tappable
    {
        get => tappable;
        set => SetField(ref tappable, value, nameof(Tappable));
    }

    /// <summary>Gives the action a press runs; stored without an announcement.</summary>
    public Func<Action?>? OnClick { get; set; }
}
