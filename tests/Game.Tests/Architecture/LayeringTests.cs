/*
 * Reads the compiled game assembly and fails when a namespace uses one that its layer does not
 * allow. TypeReferences gives the types each game type uses, and Violations keeps the pairs that
 * run upwards or sideways. Because Violations passes over namespaces without a layer, the test
 * that every game namespace has one is what keeps the other from missing a new folder.
 */
namespace Biaoju.Tests.Architecture;

/// <summary>
/// The game's folders in layers: a namespace may use the engine and any namespace of a lower layer, never one of
/// its own layer or above. docs/architecture.md draws the same table.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// A row's index is its layer, 0 being the lowest. Names match exactly, so Biaoju.Ui and
    /// Biaoju.Ui.Battle are separate entries, and a name listed twice would make LayerOf throw.
    /// </summary>
    private static readonly string[][] Layers =
    [
        ["Biaoju.Core"],
        ["Biaoju.Data", "Biaoju.Messages", "Biaoju.Saves.Nrbf"],
        ["Biaoju.Items"],
        ["Biaoju.Heroes"],
        ["Biaoju.Economy"],
        ["Biaoju.Battle"],
        ["Biaoju.Escort"],
        ["Biaoju.Content"],
        ["Biaoju.Saves"],
        ["Biaoju.Session"],
        ["Biaoju.Ui"],
        ["Biaoju.Ui.Agency", "Biaoju.Ui.Heroes", "Biaoju.Ui.Battle", "Biaoju.Ui.Debug"],
        ["Biaoju.Ui.Escort"],
        ["Biaoju.Ui.MainScreen"],
        ["Biaoju.Ui.TitleMenu"],
        ["Biaoju.App"],
    ];

    private static readonly Dictionary<string, int> LayerOf = Layers
        .SelectMany((names, layer) => names.Select(name => (name, layer)))
        .ToDictionary(entry => entry.name, entry => entry.layer);

    private static readonly Type[] GameTypes = typeof(Role).Assembly.GetTypes();

    [Fact]
    public void Every_game_namespace_has_a_layer()
    {
        // Types without a namespace give null, which OfType drops.
        var unplaced = GameTypes.Select(type => type.Namespace).OfType<string>()
            .Where(name => name.StartsWith("Biaoju", StringComparison.Ordinal) && !LayerOf.ContainsKey(name))
            .Distinct();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void No_reference_runs_against_the_layers()
    {
        var references = GameTypes.SelectMany(type => TypeReferences.Of(type).Select(used => (type, used)));
        var violations = Violations(references).ToList();
        // Joins the violations into the failure message, so one run shows them all.
        Assert.True(violations.Count == 0, string.Join('\n', violations));
    }

    [Theory]
    [InlineData(typeof(Role), typeof(BattleManager), true)]
    [InlineData(typeof(BattleManager), typeof(Role), false)]
    [InlineData(typeof(GatherManager), typeof(Role), false)]
    [InlineData(typeof(ItemManager), typeof(GatherManager), true)]
    [InlineData(typeof(ErrorManager), typeof(CsvManager), true)]
    [InlineData(typeof(Role), typeof(Engine.Nodes.Node), false)]
    public void A_reference_upwards_or_sideways_is_a_violation(Type from, Type to, bool violation) =>
        Assert.Equal(violation, Violations([(from, to)]).Any());

    /// <summary>
    /// With Biaoju.Heroes at 3 and Biaoju.Battle at 5, Heroes using Battle is a violation (5 &gt;=
    /// 3) and the reverse is not. Equal layers count too, so Data may not use Messages, but a
    /// namespace may use itself. The engine has no layer and passes.
    /// </summary>
    private static IEnumerable<string> Violations(IEnumerable<(Type From, Type To)> references) =>
        references
            .Where(pair => pair.From.Namespace is { } from && pair.To.Namespace is { } to
                && LayerOf.TryGetValue(from, out var fromLayer) && LayerOf.TryGetValue(to, out var toLayer)
                && from != to && toLayer >= fromLayer)
            .Select(pair => $"{pair.From.FullName} uses {pair.To.FullName}")
            .Distinct()
            .Order(StringComparer.Ordinal);
}
