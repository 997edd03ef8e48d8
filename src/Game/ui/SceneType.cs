namespace Biaoju.Ui;

/// <summary>The five panels of the main screen.</summary>
public enum SceneType
{
    Huanghuacun = 0,
    Biaoju = 1,
    Shuangxiazhen = 2,
    Battle = 3,
    Wulin = 4,
}
