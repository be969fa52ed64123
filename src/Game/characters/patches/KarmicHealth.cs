using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Characters;

/// <summary>One layer of a karmic shield: a health of its own whose death kills no character.</summary>
public class KarmicHealth : Health
{
    /// <summary>Detaches the layer from any character, its controller and its model.</summary>
    public void KarmicSetup()
    {
        if (_character != null && Model == _character.CharacterModel)
        {
            Model = null;
        }
        _character = null;
        _controller = null;
    }
}
