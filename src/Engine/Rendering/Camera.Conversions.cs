namespace Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>Viewport point (0..1 on the camera's rect) of a world point; z is the distance along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var eye = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(eye.x, eye.y, eye.z, 1f);
        var w = MathF.Abs(clip.w) < 1e-20f ? 1e-20f : clip.w;
        return new Vector3((clip.x / w * 0.5f) + 0.5f, (clip.y / w * 0.5f) + 0.5f, -eye.z);
    }

    /// <summary>Screen point in pixels (origin lower left) of a world point; z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>World point at viewport (x, y) and distance z along the view axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var eye = ViewportToEye(position.x, position.y, position.z);
        return cameraToWorldMatrix.MultiplyPoint3x4(eye);
    }

    /// <summary>World point at screen (x, y) pixels and distance z along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    /// <summary>Screen pixels to viewport coordinates; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var pr = pixelRect;
        return new Vector3(pr.width > 0f ? (position.x - pr.x) / pr.width : 0f, pr.height > 0f ? (position.y - pr.y) / pr.height : 0f, position.z);
    }

    /// <summary>Viewport coordinates to screen pixels; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var pr = pixelRect;
        return new Vector3(pr.x + (position.x * pr.width), pr.y + (position.y * pr.height), position.z);
    }

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var near = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(position.x, position.y, farClipPlane));
        return new Ray(near, (far - near).normalized);
    }

    /// <summary>A ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    /// <summary>The four corners (lower left, upper left, upper right, lower right) of the view at distance z, in camera space (looking down +Z).</summary>
    public void CalculateFrustumCorners(Rect viewport, float z, MonoOrStereoscopicEye eye, Vector3[] outCorners)
    {
        ArgumentNullException.ThrowIfNull(outCorners);
        if (outCorners.Length < 4)
        {
            throw new ArgumentException("Camera.CalculateFrustumCorners: the array needs four elements.", nameof(outCorners));
        }
        Span<Vector2> uv = [new(viewport.xMin, viewport.yMin), new(viewport.xMin, viewport.yMax), new(viewport.xMax, viewport.yMax), new(viewport.xMax, viewport.yMin)];
        for (var i = 0; i < 4; i++)
        {
            var p = ViewportToEye(uv[i].x, uv[i].y, z);
            outCorners[i] = new Vector3(p.x, p.y, -p.z);
        }
    }

    /// <summary>Camera-space point (looking down -Z) at viewport (x, y) and distance along the view axis.</summary>
    private Vector3 ViewportToEye(float x, float y, float distance)
    {
        var inv = projectionMatrix.inverse;
        var ndcX = (x * 2f) - 1f;
        var ndcY = (y * 2f) - 1f;
        var pNear = inv.MultiplyPoint(new Vector3(ndcX, ndcY, -1f));
        var pFar = inv.MultiplyPoint(new Vector3(ndcX, ndcY, 1f));
        var dz = pFar.z - pNear.z;
        var t = MathF.Abs(dz) < 1e-20f ? 0f : (-distance - pNear.z) / dz;
        return Vector3.LerpUnclamped(pNear, pFar, t);
    }
}
