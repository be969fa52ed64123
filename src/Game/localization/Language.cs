namespace Vorlent.Quib.UI;

/// <summary>The game's twelve languages; the values are saved, so they are fixed.</summary>
public enum Language
{
    English = 0,
    French = 1,
    German = 2,
    Italian = 3,
    SpanishES = 4,
    SpanishLatAm = 5,
    PortugueseBR = 6,
    Polish = 7,
    Turkish = 8,
    TraditionalChinese = 9,
    Korean = 10,
    Japanese = 11,
    COUNT = 12,
}
