using System.Runtime.CompilerServices;

namespace Kivo.BoltBurst;

/// <summary>
/// What happens in play, told in one place: gameplay tells it here and the panels listen, so gameplay names no panel.
/// Each event runs its listeners at once, in the order they subscribed, at the point of play where it is told. There
/// is one hub per world (every test builds a new world), so no listener outlives its world; panels subscribe when they
/// awake and leave when they are destroyed.
/// </summary>
public sealed class GameplayEvents
{
    private static readonly ConditionalWeakTable<World, GameplayEvents> hubs = [];

    private GameplayEvents()
    {
    }

    /// <summary>The hub of the world in play.</summary>
    public static GameplayEvents instance => hubs.GetValue(World.Current, static _ => new GameplayEvents());

    /// <summary>A level is laid out on the board, before its tutorial points and its start is told.</summary>
    public event Action? LevelLaidOut;

    /// <summary>A level's start is complete (board, tutorial), with the level's difficulty.</summary>
    public event Action<LevelType>? LevelStarted;

    /// <summary>The level that was in play has been cleared from the board (a replay, the next level, a change of level).</summary>
    public event Action? LevelLeft;

    public event Action? LevelWon;

    public event Action? LevelLost;

    /// <summary>A level's file could not be played: the level, and why; the board stays cleared.</summary>
    public event Action<int, LevelLoadException>? LevelWontLoad;

    /// <summary>A short message for the player, over the board.</summary>
    public event Action<string>? BoardNotice;

    /// <summary>A tapped toolbox, or the VIP Toolbox, found every parking slot taken.</summary>
    public event Action? ParkingFull;

    /// <summary>The VIP Toolbox's choice of a waiting toolbox begins.</summary>
    public event Action? VipChoiceStarted;

    /// <summary>The VIP Toolbox's choice ends: a toolbox was chosen, none is left to spend, or the level is left.</summary>
    public event Action? VipChoiceEnded;

    /// <summary>A booster was spent on the board.</summary>
    public event Action<Item>? BoosterUsed;

    /// <summary>The count of screws left on the board changed (or is told anew at a level's start): those left, and the level's all.</summary>
    public event Action<int, int>? ScrewsLeftChanged;

    /// <summary>The tutorial points at a toolbox at a step (counted from 0), or at none when it is over or hidden.</summary>
    public event Action<BoxController?, int>? TutorialPointed;

    /// <summary>A tap went to another toolbox than the one the tutorial points at.</summary>
    public event Action? TutorialNudged;

    public void TellLevelLaidOut() => LevelLaidOut?.Invoke();

    public void TellLevelStarted(LevelType levelType) => LevelStarted?.Invoke(levelType);

    public void TellLevelLeft() => LevelLeft?.Invoke();

    public void TellLevelWon() => LevelWon?.Invoke();

    public void TellLevelLost() => LevelLost?.Invoke();

    public void TellLevelWontLoad(int level, LevelLoadException problem) => LevelWontLoad?.Invoke(level, problem);

    public void TellBoardNotice(string message) => BoardNotice?.Invoke(message);

    public void TellParkingFull() => ParkingFull?.Invoke();

    public void TellVipChoiceStarted() => VipChoiceStarted?.Invoke();

    public void TellVipChoiceEnded() => VipChoiceEnded?.Invoke();

    public void TellBoosterUsed(Item booster) => BoosterUsed?.Invoke(booster);

    public void TellScrewsLeft(int left, int levelScrews) => ScrewsLeftChanged?.Invoke(left, levelScrews);

    public void TellTutorialPointed(BoxController? box, int step) => TutorialPointed?.Invoke(box, step);

    public void TellTutorialNudged() => TutorialNudged?.Invoke();
}
