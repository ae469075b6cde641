using System.Runtime.CompilerServices;

namespace Kivo;

/// <summary>Reads a component's scene settings, failing loudly with the setting's name when the layout left one out.</summary>
public static class SceneSettings
{
    public static T Require<T>(this Component owner, T? setting, [CallerArgumentExpression(nameof(setting))] string name = "")
        where T : class =>
        setting ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' has no {name} in its layout.");
}
