/// <summary>A component with one instance per type, found or created on first use and kept across scene loads.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>When false, the instance's object survives scene changes.</summary>
    public bool canDestroyOnLoad;

    public static T Instance
    {
        get
        {
            if (instance is not null && !instance.IsDestroyed) return instance;
            instance = World.Current.FindObjectOfType<T>();
            if (instance is null)
            {
                var go = new GameObject(typeof(T).Name);
                instance = go.AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>Registers this component, or destroys its object when another instance is already registered.</summary>
    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        instance = this as T;
        if (!canDestroyOnLoad) World.Scenes.KeepAcrossLoads(GameObject);
    }
}
