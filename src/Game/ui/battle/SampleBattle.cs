using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Diagnostics;
using Biaoju.Heroes;

namespace Biaoju.Ui.Battle;

/// <summary>
/// A developer's look at the battle window without an escort: the player's hero and hireable heroes
/// against other templates of the shipped tables. Started only by the desktop build's developer option.
/// </summary>
public static class SampleBattle
{
    public static BattleData Make()
    {
        var game = GameManager.Instance;
        var templates = game.AbleZhaomu;
        var actors = new List<Role>();
        if (game.Heros.ContainsKey(0))
            actors.Add(game.GetRole(0));
        for (var i = 0; actors.Count < 8 && i < templates.Count; i++)
            actors.Add(new Role(templates[i], 8 + i));
        var enemies = new List<Role>();
        foreach (var id in game.AllHeros.Keys)
        {
            if (enemies.Count == 10)
                break;
            if (id != 0 && !templates.Contains(id) && game.AllHeros[id].Skills.Count > 0)
                enemies.Add(new Role(id, 6 + enemies.Count));
        }
        return new BattleData { Actors = actors, Enemies = enemies, BattleType = BattleType.擂台 };
    }

    /// <summary>Opens the battle window on the main screen with a sample fight; false when the main screen is not up.</summary>
    public static bool Start()
    {
        if (!EventManager.Instance.HasListener(EventText.BeginBattle))
        {
            DevLog.Error("sample battle: the main screen is not up, so nothing opens the battle window");
            return false;
        }
        EventManager.Instance.Emit(EventText.BeginBattle, Make());
        return true;
    }
}
