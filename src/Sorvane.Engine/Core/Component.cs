namespace Sorvane.Engine;

/// <summary>A part of a game object. Engine components override the internal hooks to join their systems.</summary>
public abstract class Component : Object
{
    GameObject? owner;

    /// <summary>True between the engine's enable and disable hooks (active in hierarchy and enabled).</summary>
    internal bool IsRegisteredActive { get; set; }

    internal bool HasAwoken { get; set; }

    public GameObject gameObject => owner!;

    public Transform transform => owner!.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => owner?.tag ?? "Untagged";
        set { if (owner != null) owner.tag = value; }
    }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Whether the component itself wants to run; components without a switch always do.</summary>
    internal virtual bool EnabledSelf => true;

    /// <summary>Called once, when the owner first becomes active in the hierarchy.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Called when the component becomes active and enabled.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Called when the component stops being active and enabled.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Called when the component is destroyed, after <see cref="EngineDisable"/>.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Called on a fresh clone so it can copy mutable state it must not share with the original.</summary>
    internal virtual void OnCloned(Component original, CloneMap map) { }

    public bool CompareTag(string tagName) => owner?.CompareTag(tagName) ?? false;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public Component? GetComponent(Type type) => owner?.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }
    public T[] GetComponents<T>() where T : class => owner?.GetComponents<T>() ?? Array.Empty<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInParent<T>(includeInactive) ?? Array.Empty<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        owner?.SendMessage(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        owner?.BroadcastMessage(methodName, value, options);
}
