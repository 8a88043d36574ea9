using System.Numerics;

namespace ZELT.MorfMesh;

public sealed partial class MorfMesh
{
    /// <summary>One given cross-section of the tube, and how many fibres to insert before it.</summary>
    public struct FiberData
    {
        public float deformationResistance;
        public Vector3 position;
        public Vector3 faceDir;
        public Vector3 up;
        public float radius;
        public Vector2 uvU, uvD;
        public float radiusLerpPower;
        public int interpolationCount;
        public float distData;
    }

    /// <summary>A widening (positive scaling) or narrowing of the tube around a distance along it.</summary>
    public sealed class DeformData
    {
        public float range;
        public float scaling;
        public float distpos;
        public float power;
    }
}
