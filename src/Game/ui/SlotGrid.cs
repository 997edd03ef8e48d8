using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// Buttons of a panel in rows of three along its lower edge that close up around hidden ones: the shown buttons take
/// the slots in order, each row centred, the last row at the bottom.
/// </summary>
public sealed class SlotGrid : Behaviour
{
    public const int Columns = 3;
    public static readonly Vector2 ButtonSize = new(300, 112);
    private const float ColumnStep = 340;
    private const float RowStep = 136;
    private const float Bottom = 44;

    private readonly List<Button> _buttons = [];
    private ulong _shown = ulong.MaxValue;

    /// <summary>Makes the buttons under <paramref name="root"/> (named as given, captions in "Text") and the grid that places them.</summary>
    public static SlotGrid Build(Node root, (string Name, string Caption)[] buttons)
    {
        var grid = root.AddComponent<SlotGrid>();
        foreach (var (name, caption) in buttons)
            grid._buttons.Add(UiLayout.Button(root, name, caption, new Vector2(0.5f, 0f), ButtonSize));
        grid.Arrange();
        return grid;
    }

    /// <summary>The buttons in the order they were given.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the shown buttons; nothing moves while the same ones are shown.</summary>
    public void Arrange()
    {
        ulong shown = 0;
        for (var i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Node.ActiveSelf)
                shown |= 1UL << i;
        if (shown == _shown)
            return;
        _shown = shown;
        var visible = _buttons.Select(b => b.Node).Where(b => b.ActiveSelf).ToArray();
        var rows = (visible.Length + Columns - 1) / Columns;
        for (var i = 0; i < visible.Length; i++)
        {
            var row = i / Columns;
            var inRow = Math.Min(Columns, visible.Length - row * Columns);
            var column = i % Columns;
            var x = (column - (inRow - 1) / 2f) * ColumnStep;
            var y = Bottom + (rows - 1 - row) * RowStep;
            visible[i].RectTransform.AnchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>The top of the grid's highest row above the panel's bottom, for laying out what sits above it.</summary>
    public static float HeightFor(int buttons) => Bottom + ((buttons + Columns - 1) / Columns - 1) * RowStep + ButtonSize.Y;
}
