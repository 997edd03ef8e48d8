/*
 * Checks crafting: what a recipe costs, what it yields and how recipes are learnt. Make takes
 * materials from two shared stores, the item warehouse and the resource stock, and puts the
 * product into whichever of them it belongs to. Tests fill both stores, call Make or Add, then
 * compare stores, popups and log lines.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class MakeManagerTests
{
    /// <summary>
    /// Recipe 1 takes two pieces of item 20 and 10 timber. The stock holds exactly that, so both
    /// must end at zero, and the popups and log lines name only the product.
    /// </summary>
    [Fact]
    public void Making_spends_the_materials_silently_and_announces_the_product()
    {
        using var world = new EconomyWorld();
        var items = ItemManager.Instance;
        items.SetTotalCount(5);
        items.AddItem(20, 2, true);
        EconomyWorld.Gather.SetGather(GatherType.木材, 10);
        Assert.True(MakeManager.Instance.AbleMake(1));
        Assert.Equal("铁块 x 2 木材 x 10 ", MakeManager.Instance.GetDesc(1));

        MakeManager.Instance.Make(1);

        Assert.Equal(0, items.GetItemCount(20));
        Assert.Equal(0, EconomyWorld.Gather.Mucai);
        Assert.Equal(1, items.GetItemCount(1));
        Assert.Equal(["铁拳套 + 1"], world.Popups());
        Assert.Equal(["获得物品 铁拳套 x 1"], EconomyWorld.LogTexts());
    }

    [Fact]
    public void A_resource_recipe_makes_one_unit_of_the_resource()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetGather(GatherType.镖车, 1);
        MakeManager.Instance.Make(2);
        Assert.Equal(1, EconomyWorld.Gather.Ganliang);
        Assert.Equal(0, EconomyWorld.Gather.Biaoche);
        Assert.Equal(["干粮 + 1"], world.Popups());
        Assert.Equal(["获得干粮 x 1"], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// Recipe 404 is not in the table and is refused with the same message as a recipe whose
    /// materials are missing.
    /// </summary>
    [Fact]
    public void Missing_materials_are_refused()
    {
        using var world = new EconomyWorld();
        MakeManager.Instance.Make(1);
        MakeManager.Instance.Make(404);
        Assert.Equal(["材料不足", "材料不足"], EconomyWorld.Errors());
    }

    /// <summary>
    /// The second argument does not silence the line for this recipe. Learning it again leaves one
    /// entry, as the recipes are keyed by id.
    /// </summary>
    [Fact]
    public void Learning_a_smelting_recipe_twice_says_so_twice_and_lists_it_once()
    {
        using var world = new EconomyWorld();
        MakeManager.Instance.Add(3, false);
        MakeManager.Instance.Add(3, true);
        Assert.Equal(["学会布衣的打造方式", "学会布衣的打造方式"], EconomyWorld.LogTexts());
        Assert.Equal([3], MakeManager.Instance.EquipMakes.Keys);
    }

    /// <summary>
    /// Resource recipes are kept in Makes, apart from the EquipMakes used for recipe 3.
    /// </summary>
    [Fact]
    public void A_new_resource_recipe_is_learnt_without_a_line()
    {
        using var world = new EconomyWorld();
        MakeManager.Instance.Add(2, false);
        Assert.Empty(EconomyWorld.LogTexts());
        Assert.Equal([2], MakeManager.Instance.Makes.Keys);
    }
}
