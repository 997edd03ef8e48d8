using Biaoju.Core;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The naming window, shown when the agency building is finished: the player names the agency or keeps the default.
/// It closes only by its two buttons.
/// </summary>
public sealed class QimingCtrl : UICtrl
{
    public const string DefaultName = "万安镖局";
    public const string Suffix = "镖局";

    /// <summary>Display width of the typed part: four Chinese characters.</summary>
    public const int NameWidth = 8;

    private InputField _nameText = null!;

    public override bool ClosesOnEscape => false;

    private Button _default = null!;
    private Button _ok = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(InputField name, Button useDefault, Button ok)
    {
        _nameText = name;
        _default = useDefault;
        _ok = ok;
    }

    public override void Init()
    {
        _default.OnClick.AddListener(DefaultBtn);
        _ok.OnClick.AddListener(OkBtn);
        // On the desktop, Enter in the field confirms as the button does.
        _nameText.OnSubmit.AddListener(_ => OkBtn());
        Hide();
    }

    public void DefaultBtn()
    {
        GameManager.Instance.SetEscortName(DefaultName);
        Hide();
    }

    public void OkBtn()
    {
        // Blanks around a name are slips of the keyboard; a name of blanks only is no name.
        var name = Utils.VisibleName(_nameText.Content);
        if (name.Length == 0)
        {
            DefaultBtn();
            return;
        }
        GameManager.Instance.SetEscortName(Utils.Truncation(name, NameWidth) + Suffix);
        Hide();
        EventManager.Instance.Emit(EventText.EscortNameChange, null);
    }
}
