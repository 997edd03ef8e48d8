using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;

namespace Biaoju.Ui;

/// <summary>
/// The rows of a list, named after their prefab and numbered from 0: made when the list grows, hidden, never
/// destroyed, when it shrinks.
/// </summary>
public sealed class RowPool<T> where T : Behaviour
{
    private readonly string _prefab;
    private readonly Node _content;
    private readonly Action<T> _init;
    private readonly List<T> _rows = [];

    public RowPool(string prefab, Node content, Action<T> init)
    {
        _prefab = prefab;
        _content = content;
        _init = init;
    }

    /// <summary>Every row made so far, shown or not, in list order.</summary>
    public IReadOnlyList<T> Rows => _rows;

    public void HideAll()
    {
        foreach (var row in _rows)
            row.Node.SetActive(false);
    }

    /// <summary>The row at <paramref name="index"/>, made if the list never was that long, and shown.</summary>
    public T Show(int index)
    {
        while (_rows.Count <= index)
        {
            var node = Prefabs.Instantiate(_prefab, _content)!;
            // Numbered, so that each row can be found by its path.
            node.Name += _rows.Count;
            var row = node.GetComponent<T>()!;
            _init(row);
            _rows.Add(row);
        }
        var shown = _rows[index];
        shown.Node.SetActive(true);
        return shown;
    }
}
