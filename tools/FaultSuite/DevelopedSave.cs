namespace Biaoju.Tools.FaultSuite;

/// <summary>A game some way in, saved: heroes, items, a building, resources; the bytes of its slot file.</summary>
public static class DevelopedSave
{
    public static byte[] Write(HeadlessGame game)
    {
        game.NewGame();
        var roster = GameManager.Instance;
        foreach (var id in roster.AbleZhaomu.Take(4))
            roster.AddHero(new Role(id, 20));
        ItemManager.Instance.SetTotalCount(40);
        foreach (var item in ItemManager.Instance.AllItem.Keys.Take(12))
            ItemManager.Instance.AddItem(item, 3, true);
        BuildMananger.Instance.Built(15);
        GatherManager.Instance.AddGather(GatherType.粮食, 500, true);
        if (!SaveManager.Instance.Save())
            throw new InvalidOperationException("the developed game did not save");
        return File.ReadAllBytes(SaveManager.Instance.FileName(0));
    }
}
