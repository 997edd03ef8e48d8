namespace Biaoju.Tools.BalanceBot;

/// <summary>The heroes: hiring, healing, pills, the skill and the art in use, and the best gear held.</summary>
public sealed partial class BotGame
{
    /// <summary>金创药, the cheapest pill that stands a downed hero up.</summary>
    private const int Jinchuangyao = 140;

    private void Hire()
    {
        var game = GameManager.Instance;
        if (game.XiakeMaxCount <= game.XiakeCount || game.Zhaomus.Count == 0)
            return;
        var money = GatherManager.Instance.Jinqian;
        var best = game.Zhaomus.Values.Where(role => role.HirePrice <= money).OrderByDescending(role => role.HirePrice).FirstOrDefault();
        if (best is null)
            return;
        var zhaomu = Window<ZhaomuCtrl>("Zhaomu", EventText.ZhaomuClick);
        zhaomu.ShowInfo(best.RoleId);
        zhaomu.HireClick();
        zhaomu.Hide();
    }

    /// <summary>
    /// The healer for whoever is short of life or force; without the healer, or the money, a downed hero takes a
    /// pill that gives life back, bought at the apothecary when none is held.
    /// </summary>
    private void Heal()
    {
        var game = GameManager.Instance;
        var hurt = game.HurtRoles();
        if (hurt.Count == 0 || game.IsBattle)
            return;
        if (BuildMananger.Instance.IsBuilt(22))
        {
            var yizhi = Window<YizhiCtrl>("Yizhi", EventText.YiZhiClick);
            foreach (var role in hurt.Where(role => YizhiCtrl.GetYizhiPrice(role) <= GatherManager.Instance.Jinqian))
                yizhi.YiziRole(role.RoleId);
            yizhi.Hide();
        }
        var downed = game.Heros.Values.Where(role => role.IsHurt).ToList();
        if (downed.Count == 0)
            return;
        var items = ItemManager.Instance;
        if (LifePills().Sum(items.GetItemCount) < downed.Count && BuildMananger.Instance.IsBuilt(7))
            BuyFrom(StoreType.药铺, EventText.YaopuClick, Jinchuangyao, downed.Count);
        var xiake = Window<XiakeCtrl>("Xiake", EventText.XiakeClick, XiakeInfoType.All);
        foreach (var role in downed)
        {
            if (LifePills().FirstOrDefault(id => items.GetItemCount(id) > 0) is not (> 0 and var pill))
                break;
            xiake.ShowInfo(role.RoleId);
            xiake.InfoNav3Click();
            xiake.UseItem(pill);
            Record.PillsUsed++;
        }
        xiake.Hide();
    }

    /// <summary>Held pills that give life back, the weakest first.</summary>
    private static IEnumerable<int> LifePills() =>
        ItemManager.Instance.GetMyItemList((int)ItemType.丹药)
            .Select(id => (Id: id, Pill: (PelletItem)ItemManager.Instance.GetItem(id)))
            .Where(p => p.Pill.PelletEffects.Any(e => e.PelletAttr == PelletAttr.恢复生命))
            .OrderBy(p => p.Pill.ItemPrice).Select(p => p.Id);

    /// <summary>Pills that raise an attribute or the level for good go to the player's own hero, who fights every challenge.</summary>
    private void TakeLastingPills()
    {
        var items = ItemManager.Instance;
        var lasting = items.GetMyItemList((int)ItemType.丹药)
            .Where(id => Lasting((PelletItem)items.GetItem(id))).ToList();
        if (lasting.Count == 0)
            return;
        var xiake = Window<XiakeCtrl>("Xiake", EventText.XiakeClick, XiakeInfoType.All);
        xiake.ShowInfo(0);
        xiake.InfoNav3Click();
        foreach (var id in lasting)
        {
            while (items.GetItemCount(id) > 0)
            {
                xiake.UseItem(id);
                Record.PillsUsed++;
            }
        }
        xiake.Hide();
    }

    /// <summary>What a skill can grow to: its power at the last level.</summary>
    private static int Power(int skillId) => GameManager.Instance.GetSkillLv(skillId, 10).Damage;

    /// <summary>What a skill hits with now.</summary>
    private static int Power(Skill skill) => skill.Level.Damage;

    /// <summary>
    /// Every hero, the strongest first so the best pieces go to the team: the hardest-hitting skill of his kind
    /// (a healer keeps healing), the art of the highest tier, then the dearest weapon of the skill's family, armour
    /// and accessories held that beat what is worn.
    /// </summary>
    private void Equip()
    {
        var game = GameManager.Instance;
        if (game.IsBattle)
            return;
        TakeLastingPills();
        var items = ItemManager.Instance;
        XiakeCtrl? xiake = null;
        foreach (var role in game.Heros.Values.OrderByDescending(r => r.Lv).ToList())
        {
            XiakeCtrl Open()
            {
                xiake ??= Window<XiakeCtrl>("Xiake", EventText.XiakeClick, XiakeInfoType.All);
                xiake.ShowInfo(role.RoleId);
                return xiake;
            }
            var kind = role.DefaultSkill?.Data.SkillType ?? SkillType.伤害;
            var skill = role.Skills.Where(s => s.Data.SkillType == kind && Armed(role, s.Data.BelongWeapon)).MaxBy(Power);
            if (skill is not null && skill != role.DefaultSkill && Power(skill) > Power(role.DefaultSkill!))
            {
                var window = Open();
                window.InfoNav2Click();
                window.SetSkill(skill);
                Record.Notice("skill in use", 1, _play, always: true);
            }
            var art = role.Xinfas.MaxBy(x => (items.GetItemPrice(600 + x.XinfaId), x.XinfaLv));
            if (art is not null && art != role.UseXinfa &&
                (role.UseXinfa is null || items.GetItemPrice(600 + art.XinfaId) > items.GetItemPrice(600 + role.UseXinfa.XinfaId)))
            {
                var window = Open();
                window.InfoNav4Click();
                window.SetXinfa(art);
            }
            foreach (var slot in Enum.GetValues<EquipSlot>())
            {
                if (BetterPiece(role, slot) is not { } piece)
                    continue;
                var window = Open();
                if (window.InfoType != InfoType.装备)
                    window.InfoNav1Click();
                window.SetEquipSlot(slot);
                window.ChangeEquip(piece);
                if (slot.WornBy(role) == piece)
                    Record.Notice("gear", 1, _play, always: true);
            }
        }
        xiake?.Hide();
    }

    /// <summary>Whether the hero can use a skill of this family: it needs no weapon, or one is worn or held.</summary>
    private static bool Armed(Role role, int family)
    {
        if (family <= (int)WeaponType.拳掌)
            return true;
        var items = ItemManager.Instance;
        return new[] { role.Wuqi }.Concat(items.GetEquipList(EquipType.武器))
            .Any(id => id > 0 && items.GetItem(id) is EquipItem weapon && (int)weapon.WeaponType == family);
    }

    /// <summary>Whether a piece fits a slot of this hero: a weapon must be of his skill's family, when it needs one.</summary>
    private static bool Fits(Role role, EquipItem item, EquipSlot slot)
    {
        var kind = slot.Kind();
        if (item.EquipType != kind)
            return false;
        if (kind != EquipType.武器)
            return true;
        var family = role.DefaultSkill?.Data.BelongWeapon ?? 0;
        return (int)item.WeaponType == family || (family <= (int)WeaponType.拳掌 && item.WeaponType == WeaponType.拳掌);
    }

    /// <summary>The dearest held piece for the slot that is dearer than the one worn; an accessory worn in another slot is skipped.</summary>
    private static int? BetterPiece(Role role, EquipSlot slot)
    {
        var items = ItemManager.Instance;
        var wornPrice = WornPrice(role, slot);
        var best = items.GetMyItemList((int)ItemType.装备)
            .Select(id => (EquipItem)items.GetItem(id))
            .Where(item => Fits(role, item, slot) && item.ItemPrice > wornPrice &&
                           !(item.EquipType == EquipType.饰品 && item.ItemIndex is var id &&
                             (role.Shipin1 == id || role.Shipin2 == id || role.Shipin3 == id)))
            .MaxBy(item => item.ItemPrice);
        return best?.ItemIndex;
    }
}
