using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Heroes;
using Biaoju.Saves;

namespace Biaoju.Session;

/// <summary>Leaving the game: the game in play is saved first, whichever way the player leaves.</summary>
public static class Leaving
{
    /// <summary>True while the main screen runs a game (its heartbeat is up).</summary>
    public static bool InPlay => World.FindComponent<Heartbeat>() is not null;

    /// <summary>
    /// Saves the game in play. Not during a battle: the heartbeat never saves one half fought, and the
    /// save from before it set out stands. Either way every save on its way to the disk is written before this
    /// returns. True when a save was written.
    /// </summary>
    public static bool SaveBeforeLeaving()
    {
        if (!InPlay)
        {
            SaveManager.Instance.Flush();
            return false;
        }
        if (GameManager.Instance.IsBattle)
        {
            DevLog.Info("leaving during a battle: the save from before it stands");
            SaveManager.Instance.Flush();
            return false;
        }
        return SaveManager.Instance.Save();
    }

    /// <summary>Saves, then ends the program after this frame.</summary>
    public static void Quit()
    {
        SaveBeforeLeaving();
        EngineHost.Current?.Quit();
    }
}
