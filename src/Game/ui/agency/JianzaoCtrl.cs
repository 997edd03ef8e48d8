using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The construction window 建造: the buildings that can be raised now (tab 0) or those already standing (tab 1).
/// The list is rebuilt on every tab change; after a construction the built row stays where it was with its seal
/// and the buildings it opened join at the end, so that nothing moves under the pointer.
/// </summary>
public sealed class JianzaoCtrl : CardCtrl
{
    private Button _nav0 = null!;
    private Button _nav1 = null!;
    private RowPool<BuildItem> _items = null!;
    private Text _empty = null!;
    private int _navType;

    /// <summary>The tab shown: 0 buildable, 1 built.</summary>
    public int NavType => _navType;

    /// <summary>The building entries shown, in list order.</summary>
    public IEnumerable<BuildItem> Shown => _items.Rows.Where(row => row.Node.ActiveSelf);

    private Node _list = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(Button nav0, Button nav1, Node list, Text empty)
    {
        _nav0 = nav0;
        _nav1 = nav1;
        _list = list;
        _empty = empty;
    }

    public override void Init()
    {
        _nav0.OnClick.AddListener(Nav0);
        _nav1.OnClick.AddListener(Nav1);
        _items = new RowPool<BuildItem>(WindowPrefabs.BuildItem, _list, row => row.Init(this));
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Nav0();
    }

    public void Nav0() => Nav(0);

    public void Nav1() => Nav(1);

    public void Nav(int navType)
    {
        _navType = navType;
        _items.HideAll();
        ChoiceLook.Apply(_nav0, chosen: navType == 0);
        ChoiceLook.Apply(_nav1, chosen: navType != 0);
        var builds = navType == 0 ? BuildMananger.Instance.BuildList() : BuildMananger.Instance.BuiltList();
        for (var i = 0; i < builds.Count; i++)
        {
            var item = _items.Show(i);
            item.Load(builds[i]);
            if (navType == 0)
                item.Build();
            else
                item.Built();
        }
        _empty.Content = navType == 0 ? "眼下没有可建造的建筑" : "还没有建成的建筑";
        _empty.Node.SetActive(builds.Count == 0);
    }

    /// <summary>A row's building was just raised: it shows its seal in place, and what it opened is appended.</summary>
    public void Raised(BuildItem row)
    {
        row.Built();
        var shown = Shown.Select(item => item.BuildIndex).ToHashSet();
        var next = Shown.Count();
        foreach (var build in BuildMananger.Instance.BuildList())
        {
            if (shown.Contains(build.buildIndex))
                continue;
            var item = _items.Show(next++);
            item.Load(build);
            item.Build();
        }
    }
}
