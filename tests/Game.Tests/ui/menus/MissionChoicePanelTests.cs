using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class MissionChoicePanelTests
{
    [Theory]
    [InlineData(0, "Esc leaves the operation")]
    [InlineData(1, "Press 1 or click the mission  -  Esc leaves the operation")]
    [InlineData(2, "Press 1 or 2, or click a mission  -  Esc leaves the operation")]
    [InlineData(3, "Press 1, 2 or 3, or click a mission  -  Esc leaves the operation")]
    public void The_hint_names_only_the_keys_of_the_offers_shown(int offers, string hint)
    {
        Assert.Equal(hint, MissionChoicePanel.KeysHint(offers));
    }

    [Fact]
    public void The_shipped_choice_hides_what_lies_behind_it_and_names_no_key_before_its_offers_are_known()
    {
        using var host = new EngineHost();
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/MissionChoice", typeof(GameObject)));
        var panel = template.RequireInChildren<MissionChoicePanel>(true);
        var back = template.GetComponentsInChildren<Transform>(true).First(t => t.name == "Choice").gameObject;

        // Whatever scene is still loaded behind the choice (the headquarters, a loading scene) does not show through.
        Assert.Equal(1f, back.Require<Image>().color.a);
        Assert.Equal(string.Empty, panel.hintText.Require().text);
        Assert.Equal(MissionChoicePanel.MaxOffers, panel.options!.Count);
    }
}
