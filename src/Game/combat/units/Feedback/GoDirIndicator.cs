using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>An arrow at a source pointing toward a goal, further out the further the goal; hidden near the goal.</summary>
public sealed class GoDirIndicator : Behaviour
{
    public Vector2 minMaxDist = new(2f, 5f);
    public float maxDistRef = 11f;
    public GameObject? root;
    public bool activated;
    public Vector3 sourcePos;
    public Vector3 posTarget;
    public float minD;

    public void SetActive(bool active) => activated = active;

    public void PointToPosition(Vector3 sourcePos, Vector3 pos, float minD)
    {
        this.sourcePos = sourcePos;
        posTarget = pos;
        this.minD = minD;
    }

    /// <summary>The arrow's offset from the source for a goal <paramref name="distance"/> away.</summary>
    public float OffsetFor(float distance)
    {
        float span = maxDistRef - minD;
        float t = span > 0f ? Math.Clamp((distance - minD) / span, 0f, 1f) : 1f;
        return minMaxDist.X + (minMaxDist.Y - minMaxDist.X) * t;
    }

    protected override void LateUpdate()
    {
        bool shown = false;
        if (activated && root is not null)
        {
            transform.position = sourcePos;
            var dir = posTarget - transform.position;
            float d = dir.Length();
            if (d > minD)
            {
                shown = true;
                float z = OffsetFor(d);
                var look = Transform.LookRotation(dir / d, Vector3.UnitY);
                if (root.activeSelf)
                {
                    float k = Time.deltaTime * 5f;
                    transform.rotation = Quaternion.Slerp(transform.rotation, look, k);
                    root.transform.localPosition = Vector3.Lerp(root.transform.localPosition, new Vector3(0f, 0f, z), Math.Clamp(k, 0f, 1f));
                }
                else
                {
                    transform.rotation = look;
                    root.transform.localPosition = new Vector3(0f, 0f, z);
                }
            }
        }
        if (root is not null && root.activeSelf != shown) root.SetActive(shown);
    }
}
