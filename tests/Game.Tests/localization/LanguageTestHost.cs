using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;

namespace Game.Tests.Localization;

/// <summary>A host with the language back at English and no shipped menu texts, and small tables in English and German.</summary>
public abstract class LanguageTestHost : IDisposable
{
    private readonly EngineHost _host = new();

    protected LanguageTestHost()
    {
        LocalizedData.ResetLanguageForTests();
        LocalizationMenuGenericData.ResetForTests();
        // Only the menu texts a test makes are found.
        LocalizationMenuGenericData.resourcePath = "NoSuchTable";
    }

    /// <summary>The host, for the log it keeps.</summary>
    protected EngineHost Host => _host;

    public void Dispose()
    {
        LocalizationMenuGenericData.ResetForTests();
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    /// <summary>A table keyed in its first column, its texts read from the English or the German text.</summary>
    protected static LocalizedData Sheet(string english, string german, params string[] columns)
    {
        var sheet = ScriptableObject.CreateInstance<LocalizedData>();
        sheet.keys = 1;
        sheet.values = 2;
        sheet.columns = columns.Length > 0 ? columns : ["Text", "Description"];
        sheet.sources = new TextAsset?[13];
        sheet.sources[LocalizedData.Mapping[Language.English]] = new TextAsset(english);
        sheet.sources[LocalizedData.Mapping[Language.German]] = new TextAsset(german);
        sheet.Reload();
        return sheet;
    }
}
