namespace BoltBurst.Autoplay;

/// <summary>
/// One difficulty target of one level, judged: its verdict, how the row names it ("casual above 45%"), and while it is
/// undecided the player and levels whose further runs could settle it.
/// </summary>
public sealed record TargetCheck(Verdict Verdict, string Text, string Player, IReadOnlyList<int> Levels);
