using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class EveryPrefabTests
{
    /// <summary>
    /// Every registered prefab is built on the game layer of a running game and its controllers are initialised as
    /// their screens do: a controller that misses a node of its own tree says so in the developer log or throws.
    /// </summary>
    [Fact]
    public void Every_prefab_builds_and_initialises_without_a_warning()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        var layer = UIMgr.Instance.GameLayer!;
        var paths = Prefabs.Paths.Order(StringComparer.Ordinal).ToList();
        Assert.Contains(WindowPaths.Prefab("Xiake"), paths);
        using var log = new LogCapture();
        foreach (var path in paths)
        {
            var failure = Record.Exception(() =>
            {
                var node = Prefabs.Instantiate(path, layer)!;
                var ctrls = new List<UICtrl>();
                node.GetComponents(ctrls);
                foreach (var ctrl in ctrls)
                    ctrl.Init();
                node.Destroy();
            });
            Assert.True(failure is null, path + ": " + failure);
            var complaints = log.Lines.Where(line => line.Type != LogType.Log).Select(line => line.Message).ToList();
            Assert.True(complaints.Count == 0, path + ": " + string.Join("; ", complaints));
        }
    }
}
