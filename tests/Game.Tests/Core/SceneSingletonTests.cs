/*
 * Pins down how the manager singletons come into being and what happens to a duplicate. Reading
 * Instance makes a root object on first use, or adopts a component already in the tree; a second
 * component of the same service takes its own object down and leaves the first in place. The
 * theory passes services as names, which InstanceOf and AddTo turn into types. Tests without a
 * boot depend on the first read of Instance being the one that creates the object.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class SceneSingletonTests
{
    [Fact]
    public void Asked_before_GameRoot_it_makes_a_persistent_object_named_after_the_type()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;

        Assert.Equal("EventManager", bus.Node.Name);
        Assert.Null(bus.Node.Parent);
        Assert.True(bus.Node.Persistent);
        Assert.Same(bus, EventManager.Instance);
        // The two reads of Instance must leave one root between them.
        Assert.Single(World.Roots, r => r.Name == "EventManager");
    }

    [Fact]
    public void An_existing_component_in_the_tree_is_found_rather_than_made()
    {
        using var world = new GameWorld();
        var holder = new Node("Holder");
        var sound = holder.AddComponent<SoundManager>();

        Assert.Same(sound, SoundManager.Instance);
        Assert.DoesNotContain(World.Roots, r => r.Name == "SoundManager");
        // The persistent mark belongs to the node that holds the component, whatever its name.
        Assert.True(holder.Persistent);
    }

    [Theory]
    [InlineData("EventManager")]
    [InlineData("SoundManager")]
    [InlineData("Debugger")]
    public void A_second_service_destroys_its_own_object_and_the_first_stays(string service)
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var first = InstanceOf(service);
        var second = new Node("SecondRoot");
        // A child on the duplicate's node shows that the whole object goes, not just the added
        // component.
        var bystander = new Node("Child", second);

        AddTo(second, service);

        Assert.True(second.IsDestroyed);
        Assert.True(bystander.IsDestroyed);
        Assert.Same(first, InstanceOf(service));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_service_made_before_the_start_up_stops_it_with_a_clear_fault()
    {
        using var world = new GameWorld();
        // The value is discarded, but the read matters: it creates the SoundManager before Boot
        // runs.
        _ = SoundManager.Instance;
        var boot = world.Boot();

        Assert.Equal(["EventManager"], boot.StartedManagers);
        Assert.Contains("SoundManager existed before the start-up", boot.Failure);
        Assert.Equal("SoundManager", SoundManager.Instance.Node.Name);
    }

    /// <summary>
    /// Any name not listed falls through to Debugger, here and in AddTo. A new service needs a case
    /// in both, or its row would quietly test Debugger again.
    /// </summary>
    private static Behaviour InstanceOf(string service) => service switch
    {
        "EventManager" => EventManager.Instance,
        "SoundManager" => SoundManager.Instance,
        _ => Debugger.Instance,
    };

    private static void AddTo(Node node, string service)
    {
        switch (service)
        {
            case "EventManager":
                node.AddComponent<EventManager>();
                break;
            case "SoundManager":
                node.AddComponent<SoundManager>();
                break;
            default:
                node.AddComponent<Debugger>();
                break;
        }
    }
}
