/*
 * Pins when a component's hooks run as a GameHost advances frame by frame, and how nodes are found
 * and placed in space. Most tests attach a Recorder to a node, change the node or component
 * between frames, and compare the logged hook names with an exact list, so both order and number
 * of calls matter. Nodes are built without naming a host, yet the host's frames drive them, so the
 * host has to exist first.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tests;

public sealed class SceneLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own host and
    /// scene, and Dispose ends them.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_across_a_life()
    {
        var node = new Node("a");
        // Awake and OnEnable run inside this call; Start waits for the next frame.
        var r = node.AddComponent<Recorder>();
        _host.RunFrames(1);
        node.SetActive(false);
        node.SetActive(true);
        node.Destroy();
        // Read before another frame runs: Destroy has already added the last OnDisable, while
        // OnDestroy is still owed. Switching off and on again adds no second Awake or Start.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "OnDisable" }, r.Log);
        _host.RunFrames(1);
        Assert.Equal("OnDestroy", r.Log[^1]);
        Assert.True(node.IsDestroyed);
        Assert.Null(_host.Scene.Find("a"));
    }

    [Fact]
    public void A_component_switched_off_before_its_start_starts_once_when_switched_on_again()
    {
        var node = new Node("pooled");
        var r = node.AddComponent<Recorder>();
        node.SetActive(false);
        _host.RunFrames(2);
        // The owed Start survives the switching. Each change logs its own hook at once, and Start
        // appears a single time, just before the first Update.
        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        _host.RunFrames(2);

        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.Log);
    }

    [Fact]
    public void A_removed_component_stops_at_once_and_leaves_its_node_at_the_end_of_the_frame()
    {
        var node = new Node("a");
        var kept = node.AddComponent<Recorder>();
        var removed = node.AddComponent<Recorder>();
        _host.RunFrames(1);
        removed.Log.Clear();
        kept.Log.Clear();

        node.RemoveComponent(removed);
        Assert.Equal(new[] { "OnDisable" }, removed.Log);
        // Removal disables the component now but keeps it in the list until the frame ends, so
        // code walking Components can still meet it.
        Assert.Contains(removed, node.Components);
        _host.RunFrames(1);

        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, removed.Log);
        Assert.True(removed.IsDestroyed);
        Assert.Equal(new Component[] { kept }, node.Components);
        Assert.Equal(new[] { "Update", "LateUpdate" }, kept.Log);
        Assert.False(node.IsDestroyed);
    }

    [Fact]
    public void A_node_waiting_to_be_destroyed_cannot_be_woken_again()
    {
        var node = new Node("a");
        var r = node.AddComponent<Recorder>();
        _host.RunFrames(1);
        r.Log.Clear();

        node.Destroy();
        // Destroy has already made the node inactive, and this call must not undo that; otherwise
        // an OnEnable would show up in the log below.
        node.SetActive(true);
        Assert.False(node.ActiveInHierarchy);
        _host.RunFrames(1);

        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Log);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void Component_on_inactive_node_waits_for_activation_to_awake()
    {
        var parent = new Node("p");
        parent.SetActive(false);
        // The child's own flag is left alone; the inactive parent alone holds back even Awake.
        var child = new Node("c", parent);
        var r = child.AddComponent<Recorder>();
        _host.RunFrames(2);
        Assert.Empty(r.Log);
        parent.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Log);
    }

    private sealed class Spawner : Component
    {
        public Recorder? Spawned;
        /// <summary>
        /// Spawns during the Update phase, and ??= limits it to one node however many frames run.
        /// </summary>
        protected internal override void Update() => Spawned ??= new Node("spawned").AddComponent<Recorder>();
    }

    [Fact]
    public void Component_added_during_update_first_updates_next_frame()
    {
        var s = new Node("s").AddComponent<Spawner>();
        _host.RunFrames(1);
        // The new component is awake and enabled, but gets no Start, Update or LateUpdate in the
        // frame that created it.
        Assert.Equal(new[] { "Awake", "OnEnable" }, s.Spawned!.Log);
        _host.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, s.Spawned.Log);
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void A_failing_update_propagates_without_a_sink_and_is_reported_and_skipped_with_one()
    {
        new Node("bad").AddComponent<Faulty>();
        var after = new Node("after").AddComponent<Recorder>();
        Assert.Throws<InvalidOperationException>(() => _host.RunFrames(1));

        var reported = new List<Exception>();
        _host.Scene.HookErrorSink = reported.Add;
        // Drops what the failed frame logged. The list below has no Start, so Start had already
        // run in that frame, before the exception left it.
        after.Log.Clear();
        _host.RunFrames(2);
        // One report per frame: the faulty component is called again in the second frame instead
        // of being switched off.
        Assert.Equal(2, reported.Count);
        Assert.Equal(new[] { "Update", "LateUpdate", "Update", "LateUpdate" }, after.Log);
    }

    [Fact]
    public void Find_walks_paths_and_components_are_collected_with_inactive_on_request()
    {
        var root = new Node("Panel");
        var btn = new Node("CoinBtn", root);
        var text = new Node("Text", btn);
        text.AddComponent<Recorder>();
        btn.SetActive(false);
        Assert.Same(text, root.Find("CoinBtn/Text"));
        Assert.Null(root.Find("CoinBtn/Missing"));
        // The text node itself was not switched off; its inactive parent is enough to leave it
        // out.
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void World_and_local_positions_convert_through_scaled_rotated_parents()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(2, 3, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new Node("c", parent) { LocalPosition = new Vector3(1, 0, 0) };
        // Scale, then rotate, then move: (1, 0) becomes (2, 0), then (0, 2), then (2, 5).
        AssertNear(new Vector3(2, 5, 0), child.Position);
        child.Position = new Vector3(0, 3, 0);
        // The same steps backwards: (0, 3) less (2, 3) is (-2, 0), turned by -90 is (0, 2), halved
        // is (0, 1).
        AssertNear(new Vector3(0, 1, 0), child.LocalPosition);
        var p = new Vector3(7, -4, 0);
        AssertNear(p, parent.TransformPoint(parent.InverseTransformPoint(p)));
        // Detaching keeps the world position by default, so the local one is rewritten.
        child.SetParent(null);
        AssertNear(new Vector3(0, 3, 0), child.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
