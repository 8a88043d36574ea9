using System.Numerics;
using PixelGates.Platform;

namespace ZELT.MorfMesh;

/// <summary>
/// One cross-section of a morphing tube: an arc of an ellipse around a base point, facing one direction with an up
/// direction, its vertices, normals and texture coordinates kept in the root object's local frame.
/// </summary>
public sealed class MorfMeshFiber
{
    /// <summary>The arc spread divides by ARC_N − 3, so fewer vertices can't make an arc.</summary>
    public const int MinArcCount = 4;

    public int ARC_N = 20;
    public float startAngle = 3.926991f;
    public float endAngle = -0.7853982f;
    public Vector3 ellipseDimensions = new(1f, 0.8f, 0.8f);
    public float edgeScaleFactor = 1f;
    public Vector3 basePoint, faceDir, upDir, sideDir;
    public Vector2 uv_U, uv_D;
    public float radius;
    public Vector2[] offset2D = Array.Empty<Vector2>();
    public float[] ellipseM = Array.Empty<float>();
    public Vector3[] posOffset = Array.Empty<Vector3>();
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    public float MagOff;
    public int updateNumber;
    public Vector3 ogbasePoint, ogfaceDir, ogupDir;
    public Transform root;

    public MorfMeshFiber(Transform root, int arcCount, Vector3 position, Vector3 faceDir, Vector3 up, float radius, float startAngle, float endAngle)
    {
        this.startAngle = startAngle;
        this.endAngle = endAngle;
        ARC_N = ClampArcCount(arcCount);
        InitArrays();
        this.root = root;
        UpdateAllVerticesWithExtendedElements(radius, position, faceDir, up);
    }

    internal static int ClampArcCount(int arcCount)
    {
        if (arcCount >= MinArcCount) return arcCount;
        Log.Warning($"A morphing fibre needs at least {MinArcCount} arc vertices; {arcCount} was raised to {MinArcCount}.");
        return MinArcCount;
    }

    public void InitArrays()
    {
        offset2D = new Vector2[ARC_N];
        ellipseM = new float[ARC_N];
        posOffset = new Vector3[ARC_N];
        vertices = new Vector3[ARC_N];
        normals = new Vector3[ARC_N];
        uvs = new Vector2[ARC_N];
        float delta = endAngle - startAngle;
        delta = Math.Clamp(delta - MathF.Floor(delta / 360f) * 360f, 0f, 360f);
        if (delta > 180f) delta -= 360f;
        for (int i = 0; i < ARC_N; i++)
        {
            float angle;
            Vector2 uv;
            if (i == 0)
            {
                angle = startAngle;
                uv = 0.75f * uv_U + 0.25f * uv_D;
            }
            else if (i == ARC_N - 1)
            {
                angle = endAngle;
                uv = 0.25f * uv_U + 0.75f * uv_D;
            }
            else
            {
                float t = (i - 1) / (float)(ARC_N - 3);
                uv = (1f - t) * uv_U + t * uv_D;
                angle = startAngle + Math.Clamp(t, 0f, 1f) * delta;
            }
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            offset2D[i] = new Vector2(cos, sin);
            uvs[i] = uv;
            float vertical = sin > 0f ? ellipseDimensions.Y : ellipseDimensions.Z;
            ellipseM[i] = 1f / new Vector2(cos / ellipseDimensions.X, sin / vertical).Length();
        }
    }

    public void UpdateAllVerticesWithExtendedElements(float radius, Vector3 position, Vector3 faceDir, Vector3 up)
    {
        this.radius = radius;
        ogbasePoint = position;
        ogfaceDir = faceDir;
        ogupDir = up;
        basePoint = root.InverseTransformPoint(position);
        this.faceDir = FastNormalise(root.InverseTransformDirection(faceDir));
        upDir = FastNormalise(root.InverseTransformDirection(up));
        sideDir = FastNormalise(Vector3.Cross(upDir, this.faceDir));
        for (int i = 0; i < ARC_N; i++)
        {
            MagOff = ellipseM[i] * edgeScaleFactor * radius;
            posOffset[i] = (sideDir * offset2D[i].X + upDir * offset2D[i].Y) * MagOff;
            vertices[i] = basePoint + posOffset[i];
            normals[i] = FastNormalise(posOffset[i]);
        }
        updateNumber++;
    }

    /// <summary>Spreads the texture coordinates evenly from <paramref name="uvup"/> to <paramref name="uvdown"/>.</summary>
    public void UpdateUV(Vector2 uvup, Vector2 uvdown)
    {
        uv_U = uvup;
        uv_D = uvdown;
        for (int i = 0; i < ARC_N; i++) uvs[i] = uv_U + (uv_D - uv_U) * Math.Clamp(i / (float)(ARC_N - 1), 0f, 1f);
    }

    /// <summary>
    /// Divides by an approximate square root read off the float's bits (exact for powers of four), which keeps the
    /// per-vertex loop cheap; results are near, not exactly, unit length. A zero vector stays zero.
    /// </summary>
    internal static Vector3 FastNormalise(Vector3 v)
    {
        float squared = v.LengthSquared();
        if (squared == 0f) return Vector3.Zero;
        int bits = BitConverter.SingleToInt32Bits(squared);
        float root = BitConverter.Int32BitsToSingle((bits >> 1) + 0x1FC00000);
        return v / root;
    }
}
