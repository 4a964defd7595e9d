/*
 * Writes each lifecycle call to a CallLog under its Id; tests replace Log and Id before Awake runs
 * and hook in actions to act from inside a frame.
 */
namespace Sorvane.Tests.Engine.Core;

/// <summary>Records every lifecycle call, and can run an action from inside one of them.</summary>
public class Probe : MonoBehaviour
{
    public CallLog Log = new();
    public string Id = "p";
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnAwake;

    /// <summary>
    /// Awake, Start and Update log before invoking their action, so the entry is there even when
    /// the action throws.
    /// </summary>
    public override void Awake() { Log.Add(Id, "Awake"); OnAwake?.Invoke(this); }
    public override void OnEnable() => Log.Add(Id, "OnEnable");
    public override void Start() { Log.Add(Id, "Start"); OnStart?.Invoke(this); }
    public override void Update() { Log.Add(Id, "Update"); OnUpdate?.Invoke(this); }
    public override void LateUpdate() => Log.Add(Id, "LateUpdate");
    public override void OnDisable() => Log.Add(Id, "OnDisable");
    public override void OnDestroy() => Log.Add(Id, "OnDestroy");
}
