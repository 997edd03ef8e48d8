using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The nodes of the hero window as its builder made them: the roster list and the detail panel over it.</summary>
public sealed record XiakeView(Node List, XiakeView.Detail Info)
{
    /// <summary>One hero's detail: its frame, the tab buttons and contents in tab order, and each tab's nodes.</summary>
    public sealed record Detail(Node Root, Text Title, Button Close, Button Left, Button Right, IReadOnlyList<Button> Navs,
        IReadOnlyList<Node> Tabs, AttrTab Attr, EquipTab Equip, Node SkillList, Node XinfaList, Text XinfaEmpty, PelletTab Pellet);

    /// <summary>The attributes tab; the values in the order of <see cref="HeroWindowPrefabs.AttrFields"/>.</summary>
    public sealed record AttrTab(IReadOnlyList<Text> Values, Text Lv, Text Experience, Image HpFill, Image MpFill, Node Man,
        Node Woman, Button Jiegu);

    /// <summary>The equipment tab; slots and their captions in <see cref="EquipSlot"/> order.</summary>
    public sealed record EquipTab(IReadOnlyList<Button> Slots, IReadOnlyList<Text> SlotTexts, Image Body, Text BodyGlyph, Text Buff,
        Button Remove, Text ListTitle, Node List, Text Empty);

    /// <summary>The recovery tab.</summary>
    public sealed record PelletTab(Text Name, Text Hp, Text Mp, Image HpFill, Image MpFill, Node List, Text Empty);
}
