/*
 * Fills the two labels once on waking, from the assigned Informations or, without one, from what
 * BuildInformations.Load finds.
 */
using Engine.Core;
using Engine.UI;

namespace Toolbox.Build;

/// <summary>Shows the build's id and description in two labels.</summary>
public class BuildDescription : MonoBehaviour
{
    public BuildInformations? Informations;
    public Text? Sha;
    public Text? Description;

    protected virtual void Awake()
    {
        if (!Informations)
        {
            Informations = BuildInformations.Load();
        }
        // Load can also return null; both labels then keep the text they already had.
        if (!Informations)
        {
            return;
        }
        if (Sha)
        {
            Sha.text = Informations.Id;
        }
        if (Description)
        {
            Description.text = Informations.Description;
        }
    }
}
