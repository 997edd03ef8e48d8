using Biaoju.Escort;

namespace Biaoju.Ui;

/// <summary>What a scene panel may ask of the main screen that holds it: the title line, the battle window, another panel.</summary>
public interface IMainScreen
{
    void SetSceneTitle(string title);

    void BattleShow(BattleMap battleMap);

    void SwitchScene(SceneType sceneType, SceneSwitchType sceneSwitchType);
}
