namespace Biaoju.Escort;

public partial class MapManager
{
    /// <summary>The route's background picture as a texture path.</summary>
    public string GetBgImage(int mapId) => "Textures/" + GetBattleMap(mapId).ImageBg;
}
