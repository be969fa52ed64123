/*
 * Copies a float variable into a slider every frame, one way only; the slider never writes back.
 */
using Engine.Core;
using Engine.UI;

namespace Vorlent.ScriptableObjects.Variables;

public class SliderSetter : MonoBehaviour
{
    public Slider? Slider;
    public FloatVariable? Variable;

    private void Update()
    {
        if (Slider && Variable)
        {
            Slider.value = Variable.Value;
        }
    }
}
