namespace Engine.Paths;

/// <summary>The travel directions in which a <see cref="PathTrigger"/> fires.</summary>
public enum TriggerDirection
{
    Forward,
    Backward,
    Both,
}
