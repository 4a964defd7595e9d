/*
 * Follows one behaviour from AddComponent to destruction and compares the complete list of its
 * lifecycle calls. Awake and OnEnable run inside AddComponent, while Start waits for the first
 * tick.
 */
namespace Sorvane.Tests.Engine;

public class LifecycleSmokeTests
{
    sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void LateUpdate() => Calls.Add("LateUpdate");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_runs_through_its_whole_life_in_order()
    {
        using var world = new World(seed: 1, fixedStep: 1f / 60f);
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        world.Tick(0);
        // Destroy only marks the object: it still counts as alive and gets Update and LateUpdate
        // in the next tick, which then ends with OnDisable and OnDestroy.
        Object.Destroy(go);
        Assert.True(go);
        world.Tick(0);
        Assert.False(go);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }
}
