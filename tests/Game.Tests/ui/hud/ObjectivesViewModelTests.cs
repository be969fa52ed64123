using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class ObjectivesViewModelTests
{
    [Fact]
    public void The_screen_opens_and_closes_once_each_telling_its_store()
    {
        using var host = new EngineHost();
        var screen = new GameObject("Objectives").AddComponent<ObjectivesViewModel>();
        screen.dataStore = ScriptableObject.CreateInstance<TooltipsDataStore>();
        var calls = new List<string>();
        screen.openEvent.AddListener(() => calls.Add("open"));
        screen.closeEvent.AddListener(() => calls.Add("close"));
        screen.dataStore.onStoreOpened = () => calls.Add("store opened");
        screen.dataStore.onStoreClosed = () => calls.Add("store closed");

        screen.Close();
        screen.Open();
        screen.Open();
        var open = screen.IsOpen;
        screen.Close();
        screen.Close();

        Assert.True(open);
        Assert.False(screen.IsOpen);
        Assert.Equal(["open", "store opened", "close", "store closed"], calls);
    }
}
