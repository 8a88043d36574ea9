/*
 * Plain settings nested in PathBuilder, without logic: each instance starts from the defaults
 * below and can then be changed field by field.
 */
using PixelGates.Platform;

namespace ZELT.Pathing;

public sealed partial class PathBuilder
{
    /// <summary>How the editor draws and edits a path; the run time reads only the grounding range.</summary>
    public sealed class SplineGizmoSettings
    {
        public bool conJoinedHandles = true;
        public bool groundedEditing = true;
        public float gizmoSizeMultiplier = 1.5f;
        public bool hideAddRemoveButtons = true;
        public bool enableGizmoScaling;
        public bool showPositionHandles;
        public float xWidth = 2f;
        public float maxGroundingRange = 100f;
        public Color pointColor = new(0.75f, 0.25f, 1f, 1f);
        /// <summary>
        /// Both path colours start with the same value, so they cannot be told apart until one is
        /// changed.
        /// </summary>
        public Color pathColor = new(1f, 1f, 0f, 1f);
        public Color pathColor2 = new(1f, 1f, 0f, 1f);
        public Color handleColor = new(0f, 0.25f, 1f, 1f);
        public Color handleLineColor = new(0f, 1f, 0f, 1f);
    }
}
