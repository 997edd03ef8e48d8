using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>One building of the construction window: name, cost, and either its build button or its built seal.</summary>
public sealed class BuildItem : Behaviour
{
    private const float DimAlpha = 0.5f;

    private JianzaoCtrl _jianzaoCtrl = null!;
    private int _buildIndex;
    private Build? _buildData;
    private string _desc = "";
    private Text _name = null!;
    private Text _cost = null!;
    private Node _build = null!;
    private Button _buildButton = null!;
    private CanvasGroup _buildLook = null!;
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

    public void Init(JianzaoCtrl jianzaoCtrl)
    {
        _jianzaoCtrl = jianzaoCtrl;
        _name = Node.Find("Name")!.GetComponent<Text>()!;
        _cost = Node.Find("Cost")!.GetComponent<Text>()!;
        _build = Node.Find("Build")!;
        _buildLook = _build.GetComponent<CanvasGroup>()!;
        _builtImg = Node.Find("Built")!;
        _buildButton = _build.GetComponent<Button>()!;
        _buildButton.OnClick.AddListener(MakeBuild);
        Node.Find("Info")!.GetComponent<Button>()!.OnClick.AddListener(ShowBuild);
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
        _jianzaoCtrl.Nav(0);
    }

    public void ShowBuild() => DialogManager.Instance.Show(_desc);

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var able = BuildAble;
        _buildLook.Alpha = able ? 1 : DimAlpha;
        // A dimmed button neither lights up under the pointer nor gives way when pressed.
        if (_buildButton.Interactable != able)
            _buildButton.Interactable = able;
    }
}
