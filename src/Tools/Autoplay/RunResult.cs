namespace BoltBurst.Tools.Autoplay;

/// <summary>How one run of a level ended: won or not, the game seconds played and the taps made.</summary>
public readonly record struct RunResult(bool Won, float Seconds, int Taps);
