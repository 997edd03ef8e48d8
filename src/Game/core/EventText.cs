namespace Biaoju.Core;

/// <summary>Names of the events on the bus. Some are never raised or never handled; they are kept so the names stay reserved.</summary>
public static class EventText
{
    /// <summary>A save slot of the title menu was clicked; payload: int slot 0..2.</summary>
    public const string ClickData = "CLICK_DATA";

    /// <summary>The new-game window confirmed; payload: <c>NewGameData</c>.</summary>
    public const string NewGameClick = "NEW_GAME_CLICK";

    /// <summary>An existing save was chosen; payload: int slot.</summary>
    public const string LoadGameClick = "LOAD_GAME_CLICK";

    /// <summary>Never raised.</summary>
    public const string RefreshArrow = "REFRESH_ARROW";

    public const string LeftArrowClick = "LEFT_ARROW_CLICK";
    public const string RightArrowClick = "RIGHT_ARROW_CLICK";

    /// <summary>The building that lets the agency be named was completed.</summary>
    public const string QimingShow = "QIMING_SHOW";

    public const string EscortNameChange = "ESCORTNAME_CHANGE";

    /// <summary>Never raised, never handled.</summary>
    public const string SceneChangeAble = "SCENE_CHANGE_ABLE";

    public const string JianzaoClick = "JIANZAO_CLICK";
    public const string FengongClick = "FENGGONG_CLICK";
    public const string KufangClick = "KUFANG_CLICK";
    public const string ShijiClick = "SHIJI_CLICK";

    /// <summary>Payload: the <c>MakeType</c> of the crafting window to open.</summary>
    public const string ZhizaoClick = "ZHIZAO_CLICK";

    public const string JiangliClick = "JIANGLI_CLICK";
    public const string WuqidianClick = "WUQIDIAN_CLICK";
    public const string YaopuClick = "YAOPU_CLICK";
    public const string ZahuopuClick = "ZAHUOPU_CLICK";

    /// <summary>Never raised.</summary>
    public const string MashiClick = "MASHI_CLICK";

    /// <summary>Never raised, never handled.</summary>
    public const string BaifanClick = "BAIFANG_CLICK";

    /// <summary>Payload: the <c>XiakeInfoType</c> the hero window opens in.</summary>
    public const string XiakeClick = "XIAKE_CLICK";

    public const string ZhaomuClick = "ZHAOMU_CLICK";
    public const string LianwuCLick = "LIANWU_CLICK";
    public const string ChubiaoClick = "CHUBIAO_CLICK";

    /// <summary>The escort window departs; payload: int task id.</summary>
    public const string BattleClick = "BATTLE_CLICK";

    public const string BattleExitClick = "BATTLE_EXIT_CLICK";
    public const string YiZhiClick = "YIZHI_CLICK";
    public const string TiaozhanClick = "TIAOZHAN_CLICK";

    /// <summary>Payload: the <c>BattleType</c> of the fight just won; every listener checks it.</summary>
    public const string BattleWin = "BATTLE_WIN";

    /// <summary>Payload: the <c>BattleType</c> of the fight just lost.</summary>
    public const string BattleLose = "BATTLE_LOSE";

    /// <summary>Payload: the <c>BattleData</c> of the fight to play.</summary>
    public const string BeginBattle = "BEGIN_BATTLE";
}
