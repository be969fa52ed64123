/*
 * Checks the menu text data, which maps LocKey ids to a text and a description, and the ids
 * themselves. Sheet builds a table with English and German sources, Mapping builds an entry with
 * saved texts, and Menu joins them, subscribes to language changes and localizes once. The tests
 * then read through the static TryGet or through the instance lookups by id, by enumeration and by
 * key. Language and menu instance are static state, so the constructor and Dispose both reset
 * them, and the tests rely on starting in English.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Localization;

public sealed class LocalizationMenuGenericDataTests : IDisposable
{
    /// <summary>
    /// The full list of ids as "name=number", in ascending order of number and joined by single
    /// spaces. Mappings refer to their text by id, so renumbering one would point saved data at
    /// another text. A new id has to be added here at its sorted place, and the count of 223 used
    /// in two tests has to follow.
    /// </summary>
    private const string Pinned =
        "None=0 Open=1 Close=2 Back=3 Confirm=4 SystemCancel=5 TapToContinue=30 Reroll=31 Retreat=32 " +
        "RetreatLowHealthWarningA=33 Locked=34 TapToStart=35 RetreatLowHealthWarningB=36 Failed=37 " +
        "SystemPlay=38 SystemYes=39 SystemNo=40 SystemOk=41 SystemMaxLevel=42 LowHealth=50 LowAmmo=51 " +
        "TabStats=100 TabLoadout=101 TabGear=102 TabBiography=103 TabBestiary=104 TabMastery=105 " +
        "LevelUp=130 Bounties=131 Objectives=132 HUDLevelUp=133 HUDLevelUpPoints=134 HUDVault=135 " +
        "ObjectiveAndCountry=145 SystemInvest=300 Boost=301 Research=302 Stats=303 Points=304 LevelLabel=305 " +
        "Reward=306 ClaimAll=307 Claim=308 Claimed=309 ClaimVaultFull=310 InvestProgress=311 SystemLevel=312 " +
        "SystemNotEnoughCredits=313 BountiesVaultAlmostFull=314 RewardProgressUnlock=315 SystemNoMorePoints=316 " +
        "SystemLvl=317 SystemLoadout=318 SystemRevived=319 SystemXP=320 SystemHP=321 TraderStartTrading=500 " +
        "SystemSlot=501 SystemSlotNothing=502 EquipmentPrimaryWeapon=503 EquipmentAbility=504 EquipmentPassive=505 " +
        "EquipmentSkin=506 EquipmentLoadoutChangeTooltip=507 StatsWhatIsIt=508 StatsClassLabel=509 " +
        "StatsBooksLabel=510 StatsLevelLabel=511 StatsPatchesLabel=512 StatsTapForInfoTooltip=513 " +
        "GearYourTeamLabel=514 GearYourPatchesLabel=515 SystemUnlockedDaysAgo=516 SystemUnlockPreviousBooks=517 " +
        "SystemUnlocked=518 SystemUnlock=519 UnlockProgress=520 OperatorProgress=521 TraderExchange=522 " +
        "OperatorsUnlockCondition=523 RecruitClassesUnlockCondition=524 WeaponUnlockLevelCondition=525 " +
        "ResearchLocked=526 SystemOperation=1000 SystemStartOperation=1001 SystemContinueOperation=1002 " +
        "SystemCompletedMissions=1003 DialogGoodLuck=1004 DialogProudOfYou=1005 DialogWhoa=1006 DialogAtLeastYouTried=1007 " +
        "DialogOuch=1008 SystemMission=1009 PostMatchNewPatchTooltip=2000 PostMatchNewOperatorTooltip=2001 " +
        "PostMatchNewRecruitClassTooltip=2002 PostMatchNewRegionTooltip=2003 PostMatchNewGameModesTooltip=2004 " +
        "PostMatchNewCountryTooltip=2005 PostMatchNewOperatorWeaponTooltip=2100 PostMatchNewOperatorAbilityTooltip=2101 " +
        "PostMatchNewOperatorPassiveTooltip=2102 PostMatchNewOperatorSkinTooltip=2103 PostMatchComplete=2104 " +
        "PostMatchMissionCredits=2105 PostMatchOperationCredits=2106 PostMatchEnemiesKilled=2107 PostMatchFurnitureDestroyed=2108 " +
        "PostMatchHostagesSaved=2109 PostMatchBombsDefused=2110 PostMatchTargetsKilled=2111 PostMatchBossesKilled=2112 " +
        "PostMatchMachinesDefended=2113 PostMatchRitualsPerformed=2114 PostMatchOperatorsSaved=2115 " +
        "PostMatchTapAnywhere=2116 PostMatchMissionTime=2117 PostMatchOperationTime=2118 PostMatchDialogProudOfYou=2119 " +
        "PostMatchDialogWhoa=2120 PostMatchFailed=2121 PostMatchDialogAtLeastYouTried=2122 PostMatchDialogOuch=2123 " +
        "PostMatchRetreat=2124 OperationEnded=2125 OperationEndRule=2126 PostMatchCreditsLost=2127 " +
        "PostMatchObjectiveComplete=2128 NewWeaponUnlocked=2129 NewSkinUnlocked=2130 NewPassiveUnlocked=2131 " +
        "NewAbilityUnlocked=2132 NewReward=2133 NewGameMode=2134 NewClass=2135 NewCountry=2136 OperatorUnlocked=2137 " +
        "OperatorProgressLabel=2138 NewRegion=2139 OperatorProgressVendorUnlocked=2140 OperatorProgressVendorLocked=2141 " +
        "PostMatchClaimReward=2142 PickPatchTooltip=2200 FTUEDefuseBomb=2500 FTUERescueHostages=2501 " +
        "HubVendorRecruit=2502 HubVendorPatch=2503 HubVendorOperator=2504 HubVendorClasses=2505 HubVendorBooks=2506 " +
        "HubVendorBounties=2507 HubVendorFeedback=2508 HubVendorCredits=2509 HubVendorLibrarian=2510 " +
        "HubVendorNews=2511 HubVendorProgress=2512 FTUEBombCircle=2513 FTUEOpenDoor=2514 HubVendorShootingRange=2515 " +
        "HubVendorDashGym=2516 HubVendorHelipad=2517 HallOfTheDeadMenu=3000 HireRecruitMenu=3001 RecruitMenu=3002 " +
        "BooksOfPowerMenu=3003 FeedbackMenu=3004 NameLabel=3005 CallSignLabel=3006 OriginLabel=3007 " +
        "DOBLabel=3008 HireLabel=3009 CreditsName=3010 CreditsSpecialty=3011 RecruitProgress=3012 " +
        "ProgressMenu=3013 Revive=3014 LIB_Missions=5000 LIB_Operations=5001 LIB_Retreats=5002 LIB_Deaths=5003 " +
        "LIB_OnFoot=5010 LIB_InTruck=5011 LIB_InHelicopter=5012 LIB_ShotsFired=5020 LIB_ShotsHits=5021 " +
        "LIB_ShotsAccuracy=5022 LIB_Killed=5030 LIB_Destroyed=5031 LIB_HostagesSaved=5032 LIB_BombsDefused=5033 " +
        "LIB_CreditsPickedUp=5050 LIB_CreditsSpent=5051 UnknownEnemy=5052 LIB_TimePlayed=5053 CloudSavesWarning=6000 " +
        "CloudSavesLocalChoice=6001 CloudSavesCloudChoice=6002 CloudSavesOlder=6003 CloudSavesNewer=6004 " +
        "CampaignCompleted=6200 DLC1Unlocked=6201 DLC2Unlocked=6202 LoadingScreen=6203 CampaignCompletedStatus=6204 " +
        "DLCStatus=6205 DefuseTheBombPhaseFind=6500 DefuseTheBombPhaseDefuse=6501 SaveTheHostagesPhaseFind=6502 " +
        "SaveTheHostagesPhaseSave=6503 SaveTheHostagesPhaseTruck=6504 SaveTheOperatorPhaseFind=6505 " +
        "SaveTheOperatorPhaseSave=6506 SaveTheOperatorPhaseTruck=6507 DefuseTheMonolithPhaseFind=6508 " +
        "DefuseTheMonolithPhaseDefuse=6509 AssassinationPhaseFind=6510 AssassinationPhaseEliminate=6511 " +
        "DefendTheAreaPhasePrepare=6512 DefendTheAreaPhaseProtect=6513 VendorPhaseFind=6514 VendorPhaseDeal=6515 " +
        "RoamerPhaseFind=6516 RoamerPhaseListen=6517";

    private readonly EngineHost _host = new();

    public LocalizationMenuGenericDataTests()
    {
        LocalizedData.ResetLanguageForTests();
        LocalizationMenuGenericData.ResetForTests();
        // The path names no resource, so the static lookups answer from the menu a test makes and
        // not from the shipped one. It has to follow the reset, which clears the state of the test
        // before.
        LocalizationMenuGenericData.resourcePath = "NoSuchTable";
    }

    public void Dispose()
    {
        LocalizationMenuGenericData.ResetForTests();
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    [Fact]
    public void The_text_ids_keep_their_saved_values()
    {
        var ids = Enum.GetValues<LocKey>();
        Assert.Equal(223, ids.Length);
        // Sorting by number makes the result independent of the declaration order; a renamed,
        // renumbered, added or removed id changes the string.
        Assert.Equal(Pinned, string.Join(" ", ids.OrderBy(id => (int)id).Select(id => $"{id}={(int)id}")));
    }

    /// <summary>
    /// Takes the English text and derives the German one by replacing each "EN", so "Back,EN back"
    /// becomes "Back,DE back". The replacement is case-sensitive but covers the keys as well, so a
    /// key must not contain a capital "EN".
    /// </summary>
    private static LocalizedData Sheet(string csv)
    {
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        // Column numbers start at 1: the key is in the first cell and the values begin in the
        // second.
        table.keys = 1;
        table.values = 2;
        table.columns = ["Text", "Description"];
        // The slots are indexed through LocalizedData.Mapping, not by the enumeration value, so
        // the array has to reach past the mapped slots of both languages.
        table.sources = new TextAsset?[13];
        table.sources[LocalizedData.Mapping[Language.German]] = new TextAsset(csv.Replace("EN", "DE", StringComparison.Ordinal));
        table.sources[LocalizedData.Mapping[Language.English]] = new TextAsset(csv);
        // Fills the rows for the current language; without it the table would have sources but no
        // entries yet.
        table.Reload();
        return table;
    }

    /// <summary>
    /// The sheet and the mappings must be in place before DoLocalize, which replaces the saved
    /// texts with those of the current language. Subscribe is what lets a later language change
    /// mark the menu dirty.
    /// </summary>
    private static LocalizationMenuGenericData Menu(LocalizedData sheet, params LocKeyMapping[] mappings)
    {
        var menu = ScriptableObject.CreateInstance<LocalizationMenuGenericData>();
        menu._data.assets.Add(sheet);
        menu.locKeyMappings.AddRange(mappings);
        menu._data.Subscribe(menu);
        menu.DoLocalize();
        return menu;
    }

    /// <summary>
    /// The key is the name of the id, so a sheet row matches when its first cell is that name. The
    /// default texts begin with "saved" to show where no row replaced them.
    /// </summary>
    private static LocKeyMapping Mapping(LocKey id, string? text = "saved", string? description = "saved description")
        => new() { type = id, key = id.ToString(), text = text, description = description };

    [Fact]
    public void A_language_change_reaches_every_kind_of_lookup_at_once()
    {
        var sheet = Sheet("Back,EN back,EN goes back\nConfirm,EN confirm,EN agrees\n");
        var menu = Menu(sheet, Mapping(LocKey.Back), Mapping(LocKey.Confirm));
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.Back, out var back));
        Assert.Equal(("EN back", "EN goes back"), (back.text, back.description));

        LocalizedData.Current = Language.German;

        // The change itself only marks the menu; the text is read at the lookup that follows,
        // which also clears the mark.
        Assert.True(menu.IsDirty);
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.Back, out back));
        Assert.Equal("DE back", back.text);
        Assert.False(menu.IsDirty);
        // The language changes again before each kind of lookup. Otherwise an earlier lookup would
        // already have refreshed the menu, and one that forgot to refresh would still pass.
        LocalizedData.Current = Language.English;
        Assert.Equal("EN confirm", menu.GetByEnum(LocKey.Confirm)!.Title);
        LocalizedData.Current = Language.German;
        Assert.Equal("DE agrees", menu.GetDataByEnum(LocKey.Confirm).Description);
        LocalizedData.Current = Language.English;
        Assert.Equal("EN back", menu.GetByKey("Back")!.Title);
    }

    /// <summary>
    /// Text and description follow different rules when a row exists. An empty or blank description
    /// keeps the saved one, while an empty text cell replaces the saved text with null, as in
    /// "Back,,New description". With no row for the key, both saved texts stay.
    /// </summary>
    [Theory]
    [InlineData("Back,New text,\n", "New text", "saved description")]
    [InlineData("Back,New text,  \n", "New text", "saved description")]
    [InlineData("Back,,New description\n", null, "New description")]
    [InlineData("Other,Elsewhere,Elsewhere\n", "saved", "saved description")]
    public void A_row_gives_its_text_and_a_blank_description_keeps_the_earlier_one(string csv, string? text, string description)
    {
        var menu = Menu(Sheet(csv), Mapping(LocKey.Back));
        Assert.True(menu.TryGetData(LocKey.Back, out var back));
        Assert.Equal((text, description), (back.text, back.description));
    }

    /// <summary>
    /// The empty sheet leaves the saved texts alone, so "first" and "second" show which of the
    /// doubled entries answers. For an id without an entry the two display lookups fall back to its
    /// name, whereas TryGetData returns false and an empty mapping, so a caller can tell the
    /// difference.
    /// </summary>
    [Fact]
    public void Of_a_doubled_id_the_first_counts_and_a_missing_id_shows_its_name()
    {
        var menu = Menu(Sheet(""), Mapping(LocKey.Back, "first"), Mapping(LocKey.Back, "second"));
        Assert.Equal("first", menu.GetByEnum(LocKey.Back)!.Title);
        Assert.Equal("Retreat", menu.GetDataByEnum(LocKey.Retreat).Title);
        Assert.Equal("Retreat", menu.GetByEnum(LocKey.Retreat)!.Title);
        Assert.False(menu.TryGetData(LocKey.Retreat, out var none));
        Assert.Null(none.text);
    }

    [Fact]
    public void Lookups_by_key_and_by_another_enumeration_answer_nothing_for_what_they_cannot_show()
    {
        var menu = Menu(Sheet(""), Mapping(LocKey.None), Mapping(LocKey.Back));
        // None has an entry in this menu with a saved text, yet a lookup by its key still answers
        // null.
        Assert.Null(menu.GetByKey("None"));
        Assert.Null(menu.GetByKey("NoSuchKey"));
        // DayOfWeek.Monday has the number 1, the same as LocKey.Open. The null answer shows that a
        // foreign enumeration is not converted by number, which would have shown the name "Open".
        Assert.Null(menu.GetByEnum(DayOfWeek.Monday));
        Assert.Null(menu.GetDataByEnum(DayOfWeek.Monday).Title);
        Assert.Equal("saved", menu.GetByKey("Back")!.Title);
    }

    [Fact]
    public void Mappings_are_equal_by_id_and_the_list_helpers_keep_one_per_id()
    {
        // Texts take no part in equality, so two entries for one id count as duplicates even when
        // their texts differ.
        Assert.Equal(Mapping(LocKey.Back, "a", "b"), Mapping(LocKey.Back, "c", "d"));
        // The hash is the number of the id and so agrees with equality; hashing the texts as well
        // would break lookups in sets and dictionaries.
        Assert.Equal((int)LocKey.Retreat, Mapping(LocKey.Retreat).GetHashCode());
        List<LocKeyMapping>? list = [Mapping(LocKey.Retreat, "kept"), Mapping(LocKey.Back), Mapping(LocKey.Retreat, "dropped")];
        // Works on the list in place, keeps the first entry of each id and leaves the order of the
        // rest: Retreat "kept", then Back.
        LocKeyMapping.RemoveDuplicates(list);
        Assert.Equal(["kept", "saved"], list.Select(m => m.text));
        // Adds an entry for each id not yet listed, here 221 to the two present. Reordering by
        // number moves Back, which has the value 3, to index 3, and it keeps its text. A new entry
        // gets a text made from its name, such as "Open - text".
        LocKeyMapping.CompleteList(ref list, reorder: true, alphabetical: false);
        Assert.Equal(223, list.Count);
        Assert.Equal([LocKey.None, LocKey.Open, LocKey.Close, LocKey.Back], list.Take(4).Select(m => m.type));
        Assert.Equal("saved", list[3].text);
        Assert.Equal("Open - text", list[1].text);
    }
}
