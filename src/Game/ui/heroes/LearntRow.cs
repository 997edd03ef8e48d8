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

    public void Init(XiakeCtrl xiakeCtrl)
    {
        XiakeCtrl = xiakeCtrl;
        _name = Node.Find("Name")!.GetComponent<Text>()!;
        _icon = Node.Find("Icon")!;
        _btn = Node.Find("Btn")!;
        _skillExperience = Node.Find("Experience")!.GetComponent<Text>()!;
        _skillExperienceImage = Node.Find("ExperienceBar/Fill")!.GetComponent<Image>()!;
        Node.GetComponent<Button>()!.OnClick.AddListener(Describe);
        _btn.GetComponent<Button>()!.OnClick.AddListener(Use);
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
