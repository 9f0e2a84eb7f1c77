namespace IdleWorks.Engine.Tweens;

/// <summary>
/// A running path's stepping state. The segment and length-table entry the target is on are copied
/// in, so a step that stays within one entry reads the shared <see cref="PathTables"/> not at all.
/// </summary>
internal struct PathState
{
    public PathSegment Segment;        // the cubic of segment SegmentIndex
    public PathInterval Interval;      // the length-table entry at Cursor
    public float NextStart;            // where the entry after Cursor starts; infinity for the last one
    public float ParameterStart;       // the segment's curve parameter at Cursor's first sample
    public float ParameterStep;        // curve parameter between two samples: 1 / Resolution
    public int Cursor;                 // length-table entry of the last position: steps move forward a little
    public int SegmentIndex;           // which segment Segment holds
    public int LookCursor;             // the same for the look-ahead point
    public int SegmentBase;            // where the path's segments and entries start in the tables
    public int SegmentCount;
    public int IntervalBase;
    public int IntervalCount;
    public int Resolution;             // length-table entries per segment
    public int WaypointCount;
    public int NextWaypoint;           // the next waypoint index to report
    public float NextWaypointDistance; // arc length at which it is reached
    public float Reached;              // farthest distance along the path so far
    public float PathLength;
    public float LookAhead;            // fraction of the length; 0 looks along the tangent
}
