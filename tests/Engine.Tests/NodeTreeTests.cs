/*
 * Pins down how the node tree behaves: path lookup, sibling order, parenting, destruction, and the
 * order in which components get their lifecycle calls. The tests build small trees by passing a
 * parent to the Node constructor; a node made without one becomes a root in the static World.
 * Lifecycle tests attach probe behaviours that record their callbacks, then change the tree or
 * step a headless host and compare the recorded list. Because World is shared, the class sits in
 * the EngineWorld collection, whose tests xUnit does not run in parallel with each other.
 */
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class NodeTreeTests
{
    /// <summary>
    /// xUnit builds a new instance for every test and every theory row, so the host is started
    /// again before each one.
    /// </summary>
    public NodeTreeTests() => HeadlessHost.Start();

    /// <summary>
    /// The first segment must match a direct child of the starting node, so a bare "Content" finds
    /// nothing four levels up. Empty segments from doubled or trailing slashes are skipped.
    /// </summary>
    [Theory]
    [InlineData("Log/ScrollView/Viewport/Content", "Content")]
    [InlineData("Log/ScrollView", "ScrollView")]
    [InlineData("Log//ScrollView/", "ScrollView")]
    [InlineData("Log/Missing/Content", null)]
    [InlineData("Content", null)]
    public void Find_walks_names_from_the_node(string path, string? expected)
    {
        var main = new Node("Main");
        var content = new Node("Content", new Node("Viewport", new Node("ScrollView", new Node("Log", main))));
        // Viewport is switched off so that the first row also proves that Find passes through
        // inactive nodes.
        content.Parent!.SetActive(false);

        Assert.Equal(expected, main.Find(path)?.Name);
    }

    [Fact]
    public void Find_takes_the_first_sibling_of_a_name()
    {
        var root = new Node("Root");
        var first = new Node("Row", root);
        _ = new Node("Row", root);

        Assert.Same(first, root.Find("Row"));
    }

    [Fact]
    public void Sibling_moves_reorder_children()
    {
        var root = new Node("Root");
        var a = new Node("A", root);
        var b = new Node("B", root);
        var c = new Node("C", root);

        c.SetAsFirstSibling();
        Assert.Equal(["C", "A", "B"], root.Children.Select(n => n.Name));
        c.SetAsLastSibling();
        Assert.Equal(["A", "B", "C"], root.Children.Select(n => n.Name));
        // The index is the position after the move: A leaves slot 0, B closes up, and A lands in
        // slot 1.
        a.SetSiblingIndex(1);
        Assert.Equal(["B", "A", "C"], root.Children.Select(n => n.Name));
        // An index past the end is clamped to the last slot, which is 2 among three children.
        b.SetSiblingIndex(99);
        Assert.Equal(["A", "C", "B"], root.Children.Select(n => n.Name));
        Assert.Equal(2, b.GetSiblingIndex());
    }

    [Fact]
    public void World_find_starts_at_a_root_or_searches_by_name()
    {
        var canvas = new Node("Canvas");
        var prompt = new Node("Prompt", canvas);
        var hidden = new Node("Confirm", prompt);
        hidden.SetActive(false);

        Assert.Same(prompt, World.Find("/Canvas/Prompt"));
        Assert.Same(prompt, World.Find("Canvas/Prompt"));
        // A single name without a slash is searched for through the whole tree, inactive nodes
        // included. With a leading slash the first segment has to be a root, which is why
        // "/Prompt" below gives null.
        Assert.Same(hidden, World.Find("Confirm"));
        Assert.Null(World.Find("/Prompt"));
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = new Node("A");
        var b = new Node("B", a);

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Destroying_a_subtree_calls_disable_and_destroy_once()
    {
        var root = new Node("Root");
        var child = new Node("Child", root);
        var probe = child.AddComponent<LifecycleProbe>();

        root.Destroy();
        // The second call must do nothing; otherwise the probe would record OnDisable and
        // OnDestroy twice.
        root.Destroy();

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], probe.Calls);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(root, World.Roots);
    }

    [Fact]
    public void Awake_waits_until_the_node_is_first_active()
    {
        var root = new Node("Root");
        root.SetActive(false);
        var probe = new Node("Child", root).AddComponent<LifecycleProbe>();
        // The parent is already inactive when the component is added, so even Awake is held back
        // until the parent is switched on.
        Assert.Empty(probe.Calls);

        root.SetActive(true);
        root.SetActive(false);

        Assert.Equal(["Awake", "OnEnable", "OnDisable"], probe.Calls);
    }

    [Fact]
    public void Inactive_nodes_get_no_update_and_start_runs_before_the_first()
    {
        var host = HeadlessHost.Start();
        var node = new Node("Root");
        var probe = node.AddComponent<LifecycleProbe>();
        host.Step();
        node.SetActive(false);
        host.Step(3);
        node.SetActive(true);
        host.Step();

        // Start and the first Update share the first frame. The three inactive frames add nothing,
        // and switching the node back on repeats OnEnable but neither Awake nor Start.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], probe.Calls);
    }

    [Fact]
    public void Behaviours_update_in_tree_order_as_the_tree_changes_between_frames()
    {
        var host = HeadlessHost.Start();
        var updated = new List<string>();
        var root = new Node("Root");
        OrderProbe Probe(string name, Node parent)
        {
            var probe = new Node(name, parent).AddComponent<OrderProbe>();
            // The shared list can be set after AddComponent because the probe only touches it in
            // Update, which waits for the next Step.
            probe.Updated = updated;
            return probe;
        }
        var a = Probe("A", root);
        var b = Probe("B", root);
        var c = Probe("C", root);
        List<string> Frame(Action change)
        {
            change();
            updated.Clear();
            host.Step();
            // Returns a copy, since the same list is cleared and refilled by the next frame.
            return [..updated];
        }

        Assert.Equal(["A", "B", "C"], Frame(() => { }));
        Assert.Equal(["C", "A", "B"], Frame(c.Node.SetAsFirstSibling));
        Assert.Equal(["C", "A"], Frame(() => b.Node.SetActive(false)));
        Assert.Equal(["C", "A", "D"], Frame(() => Probe("D", a.Node)));
        // This destroys only A's component. Its node stays in the tree, so D beneath it still
        // updates, in A's old place between C and B.
        Assert.Equal(["C", "D", "B"], Frame(() => { a.Destroy(); b.Node.SetActive(true); }));
        Assert.Equal(["D", "B", "C"], Frame(() => c.Node.SetParent(b.Node)));
        // Disabling a behaviour silences that component alone; C, now a child of B's node, keeps
        // running. Destroying A's node in the next step does take D with it.
        Assert.Equal(["D", "C"], Frame(() => b.Enabled = false));
        Assert.Equal(["C"], Frame(a.Node.Destroy));
    }

    private sealed class OrderProbe : Behaviour
    {
        public List<string> Updated { get; set; } = new();

        protected override void Update() => Updated.Add(Node.Name);
    }

    private sealed class LifecycleProbe : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
