using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;

namespace Biaoju.Ui;

/// <summary>Creates screens from interface resources by path on the canvas's two layers, and removes them.</summary>
public sealed class UIMgr : SceneSingleton<UIMgr>
{
    private Node? canvas;
    private Node? gameTransfrom;
    private Node? promptTransfrom;

    public Node? Canvas => canvas;

    public Node? GameLayer => gameTransfrom;

    public Node? PromptLayer => promptTransfrom;

    public void Init()
    {
        canvas = World.Find("/Canvas");
        gameTransfrom = canvas?.Find(CorePrefabs.GameLayer);
        promptTransfrom = canvas?.Find(CorePrefabs.PromptLayer);
        if (canvas is not null)
            World.DontDestroyOnLoad(canvas);
    }

    /// <summary>Makes the screen at <paramref name="uiWindowPath"/> on a layer and returns its "…Ctrl" controller.</summary>
    public UICtrl? ShowUIWindow(string uiWindowPath, CanvasLayer layer) =>
        ShowUIWindow(uiWindowPath, layer == CanvasLayer.Prompt ? promptTransfrom : gameTransfrom);

    public UICtrl? ShowUIWindow(string uiWindowPath, Node? transform)
    {
        var instance = Prefabs.Instantiate(uiWindowPath, transform);
        if (instance is null)
            return null;
        var name = LastPart(uiWindowPath);
        instance.Name = name;
        return Controller(instance, name + "Ctrl");
    }

    public void RemoveUIWindow(string uiWindowPath) => World.FindByName(LastPart(uiWindowPath), activeOnly: false)?.Destroy();

    /// <summary>
    /// Makes a view without a layer, puts it under <paramref name="parent"/> (the canvas when none) and adds to it a new
    /// controller of the class named after the view with "_UICtrl".
    /// </summary>
    public UICtrl? ShowUIView(string viewPath, Node? parent)
    {
        var instance = Prefabs.Instantiate(viewPath);
        if (instance is null)
            return null;
        var name = LastPart(viewPath);
        instance.Name = name;
        instance.SetParent(parent ?? canvas, keepWorldRect: false);
        var type = typeof(UIMgr).Assembly.GetType("Biaoju." + name + "_UICtrl");
        if (type is null || !typeof(UICtrl).IsAssignableFrom(type))
            return null;
        var add = typeof(Node).GetMethod(nameof(Node.AddComponent))!.MakeGenericMethod(type);
        return (UICtrl)add.Invoke(instance, null)!;
    }

    public void RemoveUIView(string viewPath)
    {
        var name = LastPart(viewPath);
        foreach (var child in canvas?.Children.ToArray() ?? [])
        {
            if (child.Name == name)
            {
                child.Destroy();
                return;
            }
        }
    }

    public void RemoveAllViews()
    {
        if (canvas is not null)
            GameUtils.DestroyAllChildren(canvas);
    }

    public void ClearGame()
    {
        if (gameTransfrom is not null)
            GameUtils.DestroyAllChildren(gameTransfrom);
    }

    private static string LastPart(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash <= 0 ? path : path[(slash + 1)..];
    }

    private static UICtrl? Controller(Node instance, string className)
    {
        var controllers = new List<UICtrl>();
        instance.GetComponents(controllers);
        return controllers.Find(controller => controller.GetType().Name == className);
    }
}
