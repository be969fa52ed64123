/*
 * Each area polls for the release of the left button, casts its own ray from the main camera, and
 * hands itself to AreaMapGameManager if hit.
 */
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>Selects its area when a click is released over it.</summary>
public class AreaClick : MonoBehaviour
{
    private CampaignMapArea? _area;

    private void Awake() => _area = GetComponent<CampaignMapArea>();

    private void Update()
    {
        if (!Input.GetMouseButtonUp(0) || !_area || !AreaMapGameManager.Instance)
        {
            return;
        }
        var camera = Camera.main;
        if (!camera)
        {
            return;
        }
        var mask = _area.Data ? (int)_area.Data.AreaLayer : Physics.DefaultRaycastLayers;
        // The ray reports its nearest hit, so comparing transforms stops an area hidden behind
        // another from being selected too.
        if (Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit, 1000f, mask) && hit.transform == transform)
        {
            AreaMapGameManager.Instance.SetNewArea(_area);
        }
    }
}
