using Engine.Core;

namespace Vorlent.Utility;

/// <summary>A comment for the inspector; also a neutral component on which code can start routines.</summary>
public class CTComments : MonoBehaviour
{
    public string text = string.Empty;
}
