namespace Kivo.Scenes;

/// <summary>Lets a layout add children to an element where it is made.</summary>
public static class LayoutExtensions
{
    public static T Also<T>(this T element, Action<T> addChildren)
    {
        addChildren(element);
        return element;
    }
}
