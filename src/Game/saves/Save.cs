using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Heroes;

namespace Biaoju.Saves;

/// <summary>
/// The whole persisted game of one slot. The members keep the names and the order of the save file; the maps,
/// lists and records are the managers' own live objects while a save is written.
/// </summary>
public sealed class Save
{
    public int saveIndex;
    public int jinqian;
    public int liangshi;
    public int mucai;
    public int shiliao;
    public int tiekuang;
    public int shoupi;
    public int rou;
    public int caoyao;
    public int biaoche;
    public int ganliang;
    public int xiyouTiekuang;
    public int zhenguiYaocai;
    public int jinqianPre;
    public int liangshiPre;
    public int mucaiPre;
    public int shiliaoPre;
    public int tiekuangPre;
    public int shoupiPre;
    public int rouPre;
    public int caoyaoPre;
    public int biaochePre;
    public int ganliangPre;
    public int xiyouTiekuangPre;
    public int zhenguiYaocaiPre;
    public int liangshiPeople;
    public int mucaiPeople;
    public int shiliaoPeople;
    public int tiekuangPeople;
    public int shoupiPeople;

    /// <summary>Meat has no workers; always 0.</summary>
    public int rouPeople;

    public int caoyaoPeople;
    public int biaochePeople;
    public int ganliangPeople;
    public int xiyouTiekuangPeople;
    public int zhenguiYaocaiPeople;
    public int totalPeople;
    public string? escortName;
    public string? playerName;

    /// <summary>Never filled; kept so the file has every member.</summary>
    public int zhaomuCount;

    public OrderedDictionary<int, Role>? heros;
    public int escortLevel;
    public int shengwang;
    public int chubiaoSuccessCount;
    public int chubiaoTotalCount;
    public float zhaomuCountDownTime;
    public float tiaozhanCountDownTime;
    public List<int>? zhaomuList;
    public List<int>? tiaozhanList;
    public OrderedDictionary<int, int>? tiaozhanSuccessCount;
    public int XiakeMaxCount;
    public RoleUp? PlayerRoleUp;
    public List<int>? tiaozhanSuccess;
    public int yingxiongtieGetTime;
    public List<int>? cbDefaultList;

    /// <summary>Never filled; kept so the file has every member.</summary>
    public int MaxLv;

    public OrderedDictionary<int, int>? items;
    public int totalCount;
    public bool[]? param;
    public OrderedDictionary<int, Make>? makes;
    public OrderedDictionary<int, Make>? pelletMakes;
    public OrderedDictionary<int, Make>? equipMakes;
    public bool[]? built;
    public int saveTime;
}
