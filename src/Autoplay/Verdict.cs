namespace BoltBurst.Autoplay;

/// <summary>What the runs so far say of a target: its whole interval is on the right side, wholly on the wrong side, or still across the line.</summary>
public enum Verdict
{
    Held,
    Missed,
    Undecided,
}
