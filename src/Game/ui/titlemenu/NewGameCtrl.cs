/*
 * Lets the player set up a hero for one save slot and announces the result. Bind must come first,
 * then Init once to wire the buttons, and then Show(int) for each opening, which names the slot
 * and starts from a blank name, the male choice and a fresh roll. The roll lives in a single
 * NewGameAttribute that each refresh overwrites and the labels mirror. Confirming turns it into a
 * Role and its growth and emits them as NewGameData; saving and changing scene are left to the
 * listener.
 */
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Heroes;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The new-game window: a name, a gender and a roll of starting values that can be rolled again.</summary>
public sealed class NewGameCtrl : UICtrl
{
    /// <summary>
    /// The width to which a confirmed name is cut; the hint under the name field is given the same
    /// value.
    /// </summary>
    public const int NameWidth = 8;

    private int _dataIndex;
    private InputField _playerInputField = null!;
    private readonly string _defaultNanName = "柳逸风";
    private readonly string _defaultNvName = "柳亦寒";
    private readonly List<Text> _labels = [];
    private Image _nan = null!;
    private Image _nv = null!;
    private Text _placeholder = null!;
    private Gender _gender;
    private NewGameAttribute _newGameAttribute = new();

    public int DataIndex => _dataIndex;

    public Gender Gender => _gender;

    public NewGameAttribute Attribute => _newGameAttribute;

    public IReadOnlyList<Text> Labels => _labels;

    private NewGameView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(NewGameView view) => _view = view;

    public override void Init()
    {
        var view = _view;
        _newGameAttribute = new NewGameAttribute();
        _playerInputField = view.Name;
        _placeholder = view.Placeholder;
        // AddRange appends, so a second Init would double the labels and run past the end of the
        // rolls in RefreshAttribute; the listeners would be added twice as well.
        _labels.AddRange(view.Labels);
        _nan = view.NanLook;
        _nv = view.NvLook;
        SetGender(Gender.男);
        view.Nan.OnClick.AddListener(SetNan);
        view.Nv.OnClick.AddListener(SetNv);
        view.Reset.OnClick.AddListener(ClickReset);
        view.Confirm.OnClick.AddListener(ClickConfirm);
        view.Close.OnClick.AddListener(ClickCancel);
        RefreshAttribute();
    }

    public void Show(int dataIndex)
    {
        // Kept until confirming, when it tells the listener which slot the new game belongs to.
        _dataIndex = dataIndex;
        _playerInputField.Content = "";
        Show();
        SetGender(Gender.男);
        RefreshAttribute();
    }

    /// <summary>
    /// Changes the suggested name only in the placeholder, so a name already typed survives a
    /// change of gender. Both looks are set again each time, which leaves exactly one choice
    /// highlighted.
    /// </summary>
    public void SetGender(Gender gender)
    {
        switch (gender)
        {
            case Gender.男:
                _gender = Gender.男;
                _placeholder.Content = _defaultNanName;
                break;
            case Gender.女:
                _gender = Gender.女;
                _placeholder.Content = _defaultNvName;
                break;
        }
        _nan.Style = GenderLook(_gender == Gender.男);
        _nv.Style = GenderLook(_gender == Gender.女);
    }

    /// <summary>The chosen sex is filled in jade; the other keeps a thin frame, so both read as choices.</summary>
    public static PanelStyle GenderLook(bool chosen)
    {
        var theme = Theme.Current;
        return chosen
            ? new PanelStyle(theme.Jade.WithAlpha(0.25f), theme.Jade, theme.BorderWidth, 12)
            : new PanelStyle(Color.Clear, theme.Ink.WithAlpha(0.5f), 2, 12);
    }

    public void SetNan() => SetGender(Gender.男);

    public void SetNv() => SetGender(Gender.女);

    public void ClickReset() => RefreshAttribute();

    public void Refresh() => RefreshAttribute();

    public void RefreshAttribute()
    {
        _newGameAttribute.Refresh();
        var values = _newGameAttribute.Values();
        // Labels, Rolls and Values must have the same order and at least as many entries as there
        // are labels, since one index serves all three.
        for (var i = 0; i < _labels.Count; i++)
            _labels[i].Content = NewGameAttribute.LabelText(NewGameAttribute.Rolls[i], values[i]);
    }

    public void ClickCancel() => Hide();

    public void ClickConfirm()
    {
        var name = Utils.VisibleName(_playerInputField.Content);
        // An empty result, as from a field left blank, takes the default name that the placeholder
        // was showing.
        if (name.Length == 0)
            name = _gender == Gender.男 ? _defaultNanName : _defaultNvName;
        // Name and gender are written into the attributes before the Role is built from them; the
        // rolled values stay as the labels show them.
        _newGameAttribute.roleName = Utils.Truncation(name, NameWidth);
        _newGameAttribute.Gender = _gender;
        var hero = new Role(_newGameAttribute);
        // Growth follows from the same roll: a value of 15 in liliang gives a Liliang growth of 5.
        var growth = new RoleUp
        {
            RoleId = 0,
            Liliang = GetAttrUp(_newGameAttribute.liliang),
            Tipo = GetAttrUp(_newGameAttribute.tipo),
            Neigong = GetAttrUp(_newGameAttribute.neigong),
            Shenfa = GetAttrUp(_newGameAttribute.shenfa),
            Jimin = GetAttrUp(_newGameAttribute.jimin),
        };
        EventManager.Instance.Emit(EventText.NewGameClick, new NewGameData(_dataIndex, hero, growth));
    }

    /// <summary>
    /// The higher bound is tested first, so each value meets its own band: 13 gives 4, 14 to 16
    /// give 5, and 17 or more gives 6.
    /// </summary>
    public static int GetAttrUp(int value) => value >= 17 ? 6 : value >= 14 ? 5 : 4;
}
