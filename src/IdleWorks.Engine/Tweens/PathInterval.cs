namespace IdleWorks.Engine.Tweens;

/// <summary>
/// One entry of a path's length table: the stretch between two neighbouring samples of a segment,
/// with everything a step needs precomputed so that finding a point costs no division. The entry's
/// segment and curve parameter follow from its place in the table, so four entries share a cache line.
/// </summary>
internal struct PathInterval
{
    public float Start;            // arc length from waypoint 0 to the interval's first sample
    public float InverseLength;    // 1 / the interval's length, 0 for an interval of no length
    public float StartSlope;       // d(parameter share) / d(length share) at each end, from the curve's speed
    public float EndSlope;
}
