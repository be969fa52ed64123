/*
 * Tests menus built on MenuViewModelBase together with the data stores they are handed. Make
 * builds the menu on a bare canvas, the test attaches a store, and then the menu is opened, closed
 * or changed while callbacks collect what it reports. The recurring rule is that a repeated
 * request or an unchanged value is not reported twice.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class BannerMenusTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The view model is added last, so the inactive canvas below it already exists when the
    /// component is created.
    /// </summary>
    private static T Make<T>()
        where T : MenuViewModelBase
    {
        var root = new GameObject("Menu");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvasObject.SetActive(false);
        return root.AddComponent<T>();
    }

    [Fact]
    public void A_banner_menu_opens_and_closes_once_each_telling_the_store_it_was_handed()
    {
        var menu = Make<BannerSelectionRewardViewModel>();
        menu.dataStore = ScriptableObject.CreateInstance<TooltipsDataStore>();
        var calls = new List<string>();
        menu.dataStore.onStoreOpened = () => calls.Add("opened");
        menu.dataStore.onStoreClosed = () => calls.Add("closed");

        // Closing a menu that is not open must tell the store nothing, and neither must the second
        // Open, so five calls leave just two entries.
        menu.Close();
        menu.Open();
        menu.Open();
        var open = menu.IsOpen;
        menu.Close();

        Assert.True(open);
        Assert.False(menu.IsOpen);
        Assert.Equal(["opened", "closed"], calls);
    }

    [Fact]
    public void The_hire_menu_shows_its_four_candidates_and_writes_rerolls_to_its_store()
    {
        var menu = Make<RecruitHireViewModel>();
        // Read before a store is attached: the menu must still offer four slots and report no
        // rolls.
        Assert.Equal((4, 0, false), (menu.Recruits.Count, menu.RollsLeft, menu.HasRollsLeft));
        var store = ScriptableObject.CreateInstance<RecruitHireDataStore>();
        store[1] = new RecruitProgressData(new QuibRecruitIdentityGenerator.Identity { FirstName = "Orla", LastName = "Voss" });
        store.RollsLeft = 2;
        menu.dataStore = store;
        var raised = new List<string>();
        // Subscribed after the store is attached, so the list starts with the changes made below.
        menu.PropertyChanged += (_, e) => raised.Add(e.PropertyName!);

        menu.RollsLeft = 1;
        menu.RollsLeft = 1;
        menu.Open();

        // An empty slot is recognised by the text "null" in classType, not by a null reference,
        // and its title is left unread.
        Assert.Equal(["null", "Orla Voss", "null", "null"], menu.Recruits.Select(r => r.classType == "null" ? "null" : r.complete.genericData.Title));
        Assert.Equal((1, true), (store.RollsLeft, menu.HasRollsLeft));
        // The second assignment of 1 raises nothing. HasRollsLeft is announced along with
        // RollsLeft even though it stays true from 2 to 1, and IsOpen is filtered out because
        // opening the menu may raise it too.
        Assert.Equal(["RollsLeft", "HasRollsLeft"], raised.Where(n => n != "IsOpen"));
        Assert.True(menu.IsOpen);
    }
}
