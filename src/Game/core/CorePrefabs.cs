using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;

namespace Biaoju.Core;

/// <summary>The camera and the interface canvas made at start-up.</summary>
public static class CorePrefabs
{
    public const string Camera = "Prefabs/Camera";
    public const string Canvas = "Prefabs/Canvas";

    /// <summary>The canvas layers: windows go on "Game", the message services on "Prompt" above it.</summary>
    public const string GameLayer = "Game";
    public const string PromptLayer = "Prompt";

    /// <summary>The prompt layer of the persistent canvas; null before the canvas exists.</summary>
    public static Node? FindPromptLayer() => World.Find("/Canvas/" + PromptLayer);

    public static void Register()
    {
        // The screen is drawn from the node tree alone; the camera object is kept so that code which
        // looks for it finds it.
        Prefabs.Register(Camera, () => new Node("Camera"));
        Prefabs.Register(Canvas, BuildCanvas);
    }

    private static Node BuildCanvas()
    {
        var canvas = new Node("Canvas");
        canvas.RectTransform.Stretch();
        new Node(GameLayer, canvas).RectTransform.Stretch();
        new Node(PromptLayer, canvas).RectTransform.Stretch();
        return canvas;
    }
}
