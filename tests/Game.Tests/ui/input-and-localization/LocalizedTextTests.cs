/*
 * Builds small English and German sheets in memory and checks the words that labels and the
 * mission goal take from them. A label reads a sheet directly by table and key, or by a LocKey
 * through the menu data that Menu fills. The current language and the menu data are static, so
 * they are reset both before and after each test. Setting LocalizedData.Current is enough to
 * change the words; no test steps the host.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

/// <summary>Labels and the mission goal take their words from the tables and follow a language change at once.</summary>
public sealed class LocalizedTextTests : IDisposable
{
    private readonly EngineHost _host = new();

    public LocalizedTextTests()
    {
        LocalizedData.ResetLanguageForTests();
        LocalizationMenuGenericData.ResetForTests();
        // Names a resource that is meant not to exist, so menu words come only from the sheets a
        // test builds.
        LocalizationMenuGenericData.resourcePath = "NoSuchTable";
    }

    public void Dispose()
    {
        LocalizationMenuGenericData.ResetForTests();
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    private static LocalizedData Sheet(string english, string german)
    {
        var sheet = ScriptableObject.CreateInstance<LocalizedData>();
        // One key column is followed by two value columns: "Back,BACK,Goes back" gives the key
        // Back, the text BACK and the description "Goes back".
        sheet.keys = 1;
        sheet.values = 2;
        sheet.columns = ["Text", "Description"];
        sheet.sources = new TextAsset?[13];
        // Mapping turns a language into its slot in sources; the slots of the other languages stay
        // null.
        sheet.sources[LocalizedData.Mapping[Language.English]] = new TextAsset(english);
        sheet.sources[LocalizedData.Mapping[Language.German]] = new TextAsset(german);
        // Reads the sources into entries, so it must follow the assignments above.
        sheet.Reload();
        return sheet;
    }

    private static void Menu(LocalizedData sheet, params LocKey[] ids)
    {
        var menu = ScriptableObject.CreateInstance<LocalizationMenuGenericData>();
        menu._data.assets.Add(sheet);
        menu._data.Subscribe(menu);
        // The key is the id's own name, so a sheet row for LocKey.Back must begin with "Back".
        menu.locKeyMappings.AddRange(ids.Select(id => new LocKeyMapping { type = id, key = id.ToString() }));
    }

    private static Text Label(string authored, Action<LocalizedText> configure)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        // Inactive until configured, so the label is first enabled with its table and key or its
        // id in place.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.text = authored;
        configure(go.AddComponent<LocalizedText>());
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void A_label_shows_its_text_and_follows_a_language_change_and_a_missing_text_keeps_the_authored_words()
    {
        var sheet = Sheet("title.start,Start Campaign\n", "title.start,Kampagne starten\n");
        Menu(Sheet("Back,BACK,Goes back\n", "Back,ZURÜCK,Geht zurück\n"), LocKey.Back);
        var byKey = Label("authored", l => { l.table = sheet; l.key = "title.start"; });
        var byId = Label("authored", l => l.id = LocKey.Back);
        var missing = Label("authored", l => { l.table = sheet; l.key = "title.none"; });
        Assert.Equal(("Start Campaign", "BACK"), (byKey.text, byId.text));

        LocalizedData.Current = Language.German;

        Assert.Equal(("Kampagne starten", "ZURÜCK", "authored"), (byKey.text, byId.text, missing.text));
        // An inactive label does not follow the language: it keeps the German words while the
        // other returns to English, and catches up when it is enabled again.
        byKey.gameObject.SetActive(false);
        LocalizedData.Current = Language.English;
        Assert.Equal(("Kampagne starten", "BACK"), (byKey.text, byId.text));
        byKey.gameObject.SetActive(true);
        Assert.Equal("Start Campaign", byKey.text);
    }

    [Fact]
    public void The_mission_goal_is_worded_again_when_the_language_changes_but_a_goal_given_as_words_stays()
    {
        Menu(Sheet("DefuseTheBombPhaseFind,FIND THE BOMB,Search\n", "DefuseTheBombPhaseFind,FINDE DIE BOMBE,Suche\n"), LocKey.DefuseTheBombPhaseFind);
        var info = ScriptableObject.CreateInstance<Info>();
        var changes = 0;
        info.OnObjectivesChanged = () => changes++;
        info.SetGoal(LocKey.DefuseTheBombPhaseFind);
        Assert.Equal("FIND THE BOMB", info.ObjectiveLine1);

        LocalizedData.Current = Language.German;
        Assert.Equal(("FINDE DIE BOMBE", "Suche", 2), (info.ObjectiveLine1, info.ObjectiveLine2, changes));

        // Setting plain words is the third change; the language switch after it adds none, as
        // there is no key to look up again.
        info.SetGoal("PREPARE", null);
        LocalizedData.Current = Language.English;
        Assert.Equal(("PREPARE", 3), (info.ObjectiveLine1, changes));
    }
}
