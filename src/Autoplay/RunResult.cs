using System.Globalization;

namespace BoltBurst.Autoplay;

/// <summary>
/// How one run of a level ended: its seed, won or not, the game seconds played, the taps made, the furthest the
/// chain's head came along its path (a fraction; 1 is the end, where the level is lost), the boosters it spent, and
/// how far short of the end the head stayed, in world units (a segment takes 1.5), and the seconds in which every
/// usable parking slot was taken.
/// </summary>
public readonly record struct RunResult(int Seed, bool Won, float Seconds, int Taps, double HeadPeak, int BoostersUsed = 0, float HeadMargin = 0f, float WaitingSeconds = 0f)
{
    /// <summary>"  run  3  seed 1234567  won    98.2 s  head  71%  taps 41"</summary>
    public string Line(int run) => string.Create(CultureInfo.InvariantCulture,
        $"  run {run,2}  seed {Seed,10}  {(Won ? "won " : "lost")}  {Seconds,6:0.0} s  head {HeadPeak * 100,3:0}%  taps {Taps}");

    /// <summary>"  run  3  with boosters  won    71.0 s  head  58%  boosters 2": the same seed played with boosters.</summary>
    public string BoostedLine(int run) => string.Create(CultureInfo.InvariantCulture,
        $"  run {run,2}  with boosters       {(Won ? "won " : "lost")}  {Seconds,6:0.0} s  head {HeadPeak * 100,3:0}%  boosters {BoostersUsed}");
}
