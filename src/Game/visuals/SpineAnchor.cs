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
    private float _height;
    private bool _measured;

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
        // Measured while the model is seen: reading the bounds of one nobody sees (or of any headless) would pose its bones just for that.
        if (_renderer == null)
        {
            _height = 0f;
        }
        else if ((_renderer.isVisible && Graphics.deviceDraws) || !_measured)
        {
            // A model not built yet measures nothing: measured again until it shows.
            _height = _renderer.bounds.size.y;
            _measured = _height > 0f;
        }
        transform.position = _model.transform.position + (Vector3.up * _height) + offset;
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
        _measured = false;
    }
}
