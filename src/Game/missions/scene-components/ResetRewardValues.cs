using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Missions;

/// <summary>Clears the global shader values that reward effects leave behind.</summary>
public class ResetRewardValues : MonoBehaviour
{
    private void Start()
    {
        Shader.SetGlobalFloat("EtherealGoggles", 0f);
        Shader.SetGlobalFloat("FootstepVisiblility", 0f);
    }
}
