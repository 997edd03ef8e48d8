using Biaoju.Data;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Heroes;

/// <summary>Taking a pill from the warehouse.</summary>
public sealed partial class Role
{
    /// <summary>
    /// Applies every effect of the pill in its order and takes one piece from the warehouse. Nothing happens
    /// without a piece in stock; an item that is not a pill is refused.
    /// </summary>
    public void UseItem(int itemId)
    {
        var items = ItemManager.Instance;
        if (items.GetItemCount(itemId) <= 0)
            return;
        if (items.GetItem(itemId) is not PelletItem pill)
        {
            ErrorManager.Instance.AddLog("无法使用此物品");
            return;
        }
        foreach (var effect in pill.PelletEffects)
            ApplyPellet(effect.PelletAttr, effect.Value);
        items.AddItem(itemId, -1, true);
    }

    private void ApplyPellet(PelletAttr attr, int v)
    {
        switch (attr)
        {
            case PelletAttr.恢复生命:
                AddHp(v);
                break;
            case PelletAttr.恢复内力:
                AddMp(v);
                break;
            case PelletAttr.永久增加生命:
                AddMaxHp(v);
                break;
            case PelletAttr.永久增加内力:
                AddMaxMp(v);
                break;
            case PelletAttr.解除中毒:
                RemovePoisoning();
                break;
            case PelletAttr.永久增加力量:
                AddLiliang(v);
                break;
            case PelletAttr.永久增加体魄:
                AddTipo(v);
                break;
            case PelletAttr.永久增加内功:
                AddNeigong(v);
                break;
            case PelletAttr.永久增加身法:
                AddShenfa(v);
                break;
            case PelletAttr.永久增加机敏:
                AddJimin(v);
                break;
            case PelletAttr.永久增加轻功:
                AddQinggong(v);
                break;
            case PelletAttr.永久增加资质:
                AddZhizi(v);
                break;
            case PelletAttr.等级提升:
                for (var i = 0; i < v; i++)
                    LevelUp();
                break;
        }
    }
}
