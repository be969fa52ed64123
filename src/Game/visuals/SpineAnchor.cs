using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Visuals;

/// <summary>Keeps its object above a character's skeletal model, at the top of the model's drawn bounds plus an offset.</summary>
public class SpineAnchor : MonoBehaviour
{
    /// <summary>Where the model is looked for; without one, the character above this object.</summary>
    public Transform? searchSource;

    public Vector3 offset;

    private SpineModelInstance? _model;
    private Renderer? _renderer;
    private Transform? _searchedFrom;

    protected virtual void OnEnable() => Find();

    // After every update, so the follow of the bar's own update is overridden.
    protected virtual void LateUpdate()
    {
        if (_model == null || _searchedFrom != searchSource)
        {
            Find();
        }
        if (_model == null)
        {
            enabled = false;
            return;
        }
        var height = _renderer != null ? _renderer.bounds.size.y : 0f;
        transform.position = _model.transform.position + (Vector3.up * height) + offset;
    }

    private void Find()
    {
        _searchedFrom = searchSource;
        var source = searchSource;
        if (source == null)
        {
            var character = GetComponentInParent<Character>();
            source = character != null ? character.transform : null;
        }
        _model = source != null ? source.GetComponentInChildren<SpineModelInstance>() : null;
        _renderer = _model != null ? _model.GetComponentInChildren<Renderer>() : null;
    }
}
