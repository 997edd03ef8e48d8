using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// A martial skill or inner art of the hero window: its line, its experience with a bar, and either the mark of the
/// one in use or the button that puts it in use.
/// </summary>
public abstract class LearntRow : Behaviour
{
    private Text _name = null!;
    private Node _icon = null!;
    private Node _btn = null!;
    private Text _skillExperience = null!;
    private Image _skillExperienceImage = null!;

    protected XiakeCtrl XiakeCtrl { get; private set; } = null!;

    public string NameText => _name.Content;

    public string ExperienceText => _skillExperience.Content;

    public float ExperienceFill => _skillExperienceImage.FillAmount;

    public bool InUse => _icon.ActiveSelf;

    private Button _row = null!;
    private Button _use = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text experience, Image experienceFill, Node icon, Button use)
    {
        _row = row;
        _name = name;
        _skillExperience = experience;
        _skillExperienceImage = experienceFill;
        _icon = icon;
        _use = use;
        _btn = use.Node;
    }

    public void Init(XiakeCtrl xiakeCtrl)
    {
        XiakeCtrl = xiakeCtrl;
        _row.OnClick.AddListener(Describe);
        _use.OnClick.AddListener(Use);
    }

    protected void Show(string line, int experience, int next, bool inUse)
    {
        _name.Content = line;
        _skillExperience.Content = experience + " / " + next;
        _skillExperienceImage.FillAmount = next == 0 ? 0 : (float)experience / next;
        _icon.SetActive(inUse);
        _btn.SetActive(!inUse);
    }

    protected abstract void Describe();

    protected abstract void Use();
}
