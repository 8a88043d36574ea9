using ZELT.Pathing;

namespace ZELT;

/// <summary>A section of a path with the two path points that made it.</summary>
public sealed class BezierInfo
{
    public BezierSection section;
    public PathPoint pIn;
    public PathPoint pOut;

    public BezierInfo(PathPoint pIn, PathPoint pOut, BezierSection section)
    {
        this.pIn = pIn;
        this.pOut = pOut;
        this.section = section;
    }
}
