using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The battle's world-space feedback: the ring under the player's target and the arrow toward the closest enemy.</summary>
public static class FeedbackWidgetsBuilder
{
    static readonly Color ArrowColour = new(1f, 0.85f, 0.2f, 1f);

    public sealed record Widgets(TargetIndicaterSquadAlphaStyle targetMarker, GoDirIndicator arrow);

    public static Widgets Build()
    {
        var markerObject = new GameObject("Target Marker");
        var ring = new GameObject("Ring", markerObject.transform);
        ring.SetActive(false);
        var material = new Material(Shader.Unlit);
        foreach (var (x, z, w, d) in new[] { (0f, 0.55f, 1.2f, 0.12f), (0f, -0.55f, 1.2f, 0.12f), (0.55f, 0f, 0.12f, 1.2f), (-0.55f, 0f, 0.12f, 1.2f) })
        {
            var side = ArenaParts.Box("Side", ring.transform, new Vector3(x, 0.02f, z), new Vector3(w, 0.03f, d), Color.white);
            side.sharedMaterial = material;
        }
        var marker = markerObject.AddComponent<TargetIndicaterSquadAlphaStyle>();
        marker.m = material;
        marker.inidcatorRoot = ring.transform;
        marker.Init();

        var arrowObject = new GameObject("Enemy Arrow");
        var arrowRoot = new GameObject("Arrow", arrowObject.transform);
        arrowRoot.SetActive(false);
        ArenaParts.Box("Shaft", arrowRoot.transform, new Vector3(0f, 0.1f, -0.2f), new Vector3(0.18f, 0.05f, 0.6f), ArrowColour);
        var head = ArenaParts.Box("Head", arrowRoot.transform, new Vector3(0f, 0.1f, 0.2f), new Vector3(0.4f, 0.05f, 0.4f), ArrowColour);
        head.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var arrow = arrowObject.AddComponent<GoDirIndicator>();
        arrow.root = arrowRoot;
        arrowObject.AddComponent<ClosestEnemyPointer>().indicator = arrow;
        return new Widgets(marker, arrow);
    }
}
