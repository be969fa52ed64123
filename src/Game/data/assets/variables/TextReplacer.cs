using Engine.Core;
using Engine.UI;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Shows a string variable when enabled and, when asked, every frame.</summary>
public class TextReplacer : MonoBehaviour
{
    public Text? Text;
    public StringVariable? Variable;
    public bool AlwaysUpdate;

    private void OnEnable() => Replace();

    private void Update()
    {
        if (AlwaysUpdate)
        {
            Replace();
        }
    }

    private void Replace()
    {
        if (Text && Variable)
        {
            Text.text = Variable.Value;
        }
    }
}
