namespace Biaoju.Ui;

/// <summary>The resource paths of the main screen's windows, shared by the builders that register them and the screen that shows them.</summary>
public static class WindowPaths
{
    public static string Prefab(string name) => "Prefabs/Main/" + name;
}
