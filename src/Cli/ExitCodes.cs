namespace BoltBurst.Cli;

/// <summary>What the game and the tools return: 0 done, 1 bad or unreadable data, 2 a mistake on the command line.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadData = 1;
    public const int BadUsage = 2;
}
