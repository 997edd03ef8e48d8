/*
 * Tests how Pictures.OfNews finds a picture from the name at the start of a news line, for
 * resources, for items and for lines that name neither.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class NewsPictureTests
{
    [Fact]
    public void A_news_line_shows_the_picture_of_the_resource_or_item_it_starts_with()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).BootToMenu();
        // An item that shares its name with a resource is passed over, as it could not tell the
        // two lookups apart.
        var item = ItemManager.Instance.AllItem.Values.First(i => !Enum.TryParse<GatherType>(i.ItemName, out _));

        Assert.Equal(Pictures.Resource(GatherType.粮食), Pictures.OfNews("粮食 + 3"));
        Assert.Equal(Pictures.Resource(GatherType.稀有矿石), Pictures.OfNews("稀有矿石"));
        Assert.Equal(Pictures.Item(item), Pictures.OfNews(item.ItemName + " - 1"));
        Assert.Null(Pictures.OfNews("保存成功 2026-12-25 09:30"));
        Assert.Null(Pictures.OfNews(""));
    }
}
