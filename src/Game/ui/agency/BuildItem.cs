using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>One building of the construction window: name, cost, and either its build button or its built seal.</summary>
public sealed class BuildItem : Behaviour
{
    /// <summary>What a tap on the build button says while the stocks do not cover the cost.</summary>
    public const string RefusedText = "资源不足，无法建造";

    private JianzaoCtrl _jianzaoCtrl = null!;
    private int _buildIndex;
    private Build? _buildData;
    private string _desc = "";
    private Text _name = null!;
    private Text _cost = null!;
    private Node _build = null!;
    private Button _buildButton = null!;
    private Node _builtImg = null!;

    public int BuildIndex => _buildIndex;

    public string NameText => _name.Content;

    public string CostText => _cost.Content;

    public bool BuildButtonShown => _build.ActiveSelf;

    public bool BuiltShown => _builtImg.ActiveSelf;

    /// <summary>Loaded, and every cost of the building is in stock.</summary>
    public bool BuildAble
    {
        get
        {
            if (_buildData is null)
                return false;
            return _buildData.Affordable(GatherManager.Instance);
        }
    }

    private Button _info = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Text name, Text cost, Button info, Button build, Node built)
    {
        _name = name;
        _cost = cost;
        _info = info;
        _buildButton = build;
        _build = build.Node;
        _builtImg = built;
    }

    public void Init(JianzaoCtrl jianzaoCtrl)
    {
        _jianzaoCtrl = jianzaoCtrl;
        _buildButton.OnClick.AddListener(MakeBuild);
        _buildButton.OnRefusedClick.AddListener(() => ErrorManager.Instance.AddLog(RefusedText));
        _info.OnClick.AddListener(ShowBuild);
    }

    public void Load(Build build)
    {
        _buildIndex = build.buildIndex;
        _buildData = build;
        _desc = build.desc;
        _name.Content = build.buildName;
        _cost.Content = build.Consume();
        Refresh();
    }

    public void Build()
    {
        _build.SetActive(true);
        _builtImg.SetActive(false);
    }

    public void Built()
    {
        _build.SetActive(false);
        _builtImg.SetActive(true);
    }

    /// <summary>Raises the building when it is affordable, then lists what can be built now; otherwise nothing.</summary>
    public void MakeBuild()
    {
        if (!BuildAble)
            return;
        BuildMananger.Instance.MakeBuild(_buildIndex);
        _jianzaoCtrl.Raised(this);
    }

    public void ShowBuild() => DialogManager.Instance.Show(_desc, _buildData?.buildName, null);

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var able = BuildAble;
        // A disabled button neither lights up under the pointer nor gives way when pressed; a tap says why.
        _buildButton.Interactable = able;
    }
}
