using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>One area of the area-capture map: its mesh, the rays it scans its neighbours with, its neighbours and who holds it.</summary>
public class CampaignMapArea : MonoBehaviour
{
    public CampaignMapData? Data;

    /// <summary>Where the links between areas are drawn, above the areas' positions.</summary>
    public Vector3 GizmoLinkOffset = Vector3.up;

    public Transform? Transform;

    public Mesh? Mesh;

    /// <summary>One ray per triangle of the mesh, from its centre along its mean normal, in the mesh's space.</summary>
    public Ray[] ScanLine = [];

    public CampaignMapArea[] Link = [];

    public string Name = string.Empty;

    public AreaType Type;

    /// <summary>Contested or hostile, next to friendly land.</summary>
    public bool IsCapturable
    {
        get
        {
            if (Type is not (AreaType.Contested or AreaType.Hostile))
            {
                return false;
            }
            foreach (var link in Link)
            {
                if (link && link.Type == AreaType.Friendly)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Takes <paramref name="type"/> and <paramref name="data"/>, names the area after its place among its siblings and gives it a fresh click handler.</summary>
    public void Initialize(AreaType type, CampaignMapData? data)
    {
        Name = "Area " + transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Data = data;
        foreach (var click in GetComponents<AreaClick>())
        {
            DestroyImmediate(click);
        }
        gameObject.AddComponent<AreaClick>();
        SetType(type);
    }

    /// <summary>Stores the type and shows its material on the area's first renderer.</summary>
    public void SetType(AreaType type)
    {
        Type = type;
        var shown = GetComponentInChildren<Renderer>();
        if (shown && Data)
        {
            shown.sharedMaterial = Data.GetMaterial(type);
        }
    }

    /// <summary>Builds one scan ray per triangle of <see cref="Mesh"/>; the direction is zero where the normals cancel out.</summary>
    public void BuildScanLines()
    {
        if (!Mesh)
        {
            ScanLine = [];
            return;
        }
        var vertices = Mesh.vertices;
        var normals = Mesh.normals;
        var triangles = Mesh.triangles;
        ScanLine = new Ray[triangles.Length / 3];
        for (var t = 0; t < ScanLine.Length; t++)
        {
            int a = triangles[3 * t], b = triangles[(3 * t) + 1], c = triangles[(3 * t) + 2];
            var origin = (vertices[a] + vertices[b] + vertices[c]) / 3f;
            var direction = normals.Length == vertices.Length ? (normals[a] + normals[b] + normals[c]) / 3f : Vector3.zero;
            ScanLine[t] = new Ray(origin, direction.magnitude > 1e-5f ? direction : Vector3.zero);
        }
    }

    private void Start()
    {
        if (Type == AreaType.Friendly && AreaMapGameManager.Instance)
        {
            AreaMapGameManager.Instance.SetNewArea(this);
        }
    }
}
