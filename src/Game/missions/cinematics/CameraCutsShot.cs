using Engine.Core;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>A shot that cuts the camera rig over the level's tiles with a random pan, or onto the objective.</summary>
public class CameraCutsShot : CinematicShot
{
    public Transform? cameraRoot;

    public Transform? cameraMovement;

    public Transform? cameraDepth;

    public Vector2 panSpeedRange = new(1f, 2f);

    public Vector2 depthRange = new(-40f, -30f);

    private CinematicSequence? _sequence;

    private bool _sequenceSearched;

    private List<LevelTile>? tiles;

    [NonSerialized]
    public int currentTile;

    [NonSerialized]
    public Vector3 panDirection = new(1f, 0f, 0f);

    [NonSerialized]
    public float panSpeed;

    private CinematicSequence? Sequence
    {
        get
        {
            if (!_sequenceSearched)
            {
                _sequenceSearched = true;
                _sequence = GetComponentInParent<CinematicSequence>(true);
            }
            return _sequence;
        }
    }

    /// <summary>Moves the rig over the next tile with a random offset, pan and depth.</summary>
    public void PlaceCamera()
    {
        var list = Tiles();
        if (list.Count == 0)
        {
            return;
        }
        enabled = true;
        var tile = list[currentTile % list.Count];
        var at = tile != null ? tile.transform.position : Vector3.zero;
        var r = LevelTile.HalfGrid * 0.9f;
        var x = Random.Range(-r, r);
        var z = Random.Range(-r, r);
        var pan = Random.insideUnitSphere;
        pan.y = 0f;
        panDirection = pan.magnitude < 0.00001f ? Vector3.zero : pan.normalized;
        panSpeed = Random.Range(panSpeedRange.x, panSpeedRange.y);
        var depth = Random.Range(depthRange.x, depthRange.y);
        if (cameraRoot != null)
        {
            cameraRoot.position = new Vector3(at.x + x, 0f, at.z + z);
        }
        if (cameraMovement != null)
        {
            cameraMovement.localPosition = Vector3.zero;
        }
        if (cameraDepth != null)
        {
            cameraDepth.localPosition = new Vector3(0f, 0f, depth);
        }
        currentTile = (currentTile + 1) % list.Count;
    }

    /// <summary>Puts the rig on the objective, without a pan.</summary>
    public void WatchObjective()
    {
        var sequence = Sequence;
        var objective = sequence != null ? sequence.data?.objectiveSpawner : null;
        if (objective == null)
        {
            return;
        }
        enabled = false;
        if (cameraRoot != null)
        {
            cameraRoot.position = objective.transform.position;
        }
        if (cameraMovement != null)
        {
            cameraMovement.localPosition = Vector3.zero;
        }
        if (cameraDepth != null)
        {
            cameraDepth.localPosition = new Vector3(0f, 0f, -100f);
        }
    }

    /// <summary>Plays the shot; while it shows, the flat models and bars face its camera instead of the game camera.</summary>
    public override void Play()
    {
        base.Play();
        FaceCamera();
    }

    public override void Stop()
    {
        FixedWorldRotation.ReleaseView(this);
        base.Stop();
    }

    // Watching the objective disables the shot with its camera still showing: only a shot taken away lets go.
    protected virtual void OnDisable()
    {
        if (!gameObject.activeInHierarchy)
        {
            FixedWorldRotation.ReleaseView(this);
        }
    }

    protected virtual void OnDestroy() => FixedWorldRotation.ReleaseView(this);

    protected virtual void Update()
    {
        if (cameraMovement != null)
        {
            cameraMovement.position += panDirection * (panSpeed * Time.deltaTime);
        }
        FaceCamera();
    }

    // The heading the shot's camera looks along, for the models to turn their picture plane to.
    private void FaceCamera()
    {
        var eye = cameraDepth != null ? cameraDepth : cameraMovement != null ? cameraMovement : cameraRoot != null ? cameraRoot : transform;
        var forward = eye.forward;
        if ((forward.x * forward.x) + (forward.z * forward.z) < 1e-8f)
        {
            return;
        }
        FixedWorldRotation.FaceView(this, MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg);
    }

    private List<LevelTile> Tiles()
    {
        if (tiles is not null)
        {
            return tiles;
        }
        tiles = new List<LevelTile>();
        var sequence = Sequence;
        var root = sequence != null ? sequence.data?.world : null;
        if (root != null)
        {
            tiles.AddRange(root.GetComponentsInChildren<LevelTile>(false));
        }
        return tiles;
    }
}
