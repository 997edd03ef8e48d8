using Biaoju.Engine.Content;

namespace Biaoju.Tests.Data.Content;

/// <summary>
/// The check of route pictures: it needs Map.csv and the pictures, which are made apart from the tables;
/// skipped while either is not there yet.
/// </summary>
public sealed class PicturesFactAttribute : FactAttribute
{
    public PicturesFactAttribute()
    {
        var textures = Path.Combine(ContentRoot.Path, "Textures");
        if (!ContentTables.IsPresent("Map"))
            Skip = ContentFactAttribute.NotYetPresent(["Map"]);
        else if (!Directory.Exists(textures) || !Directory.EnumerateFiles(textures, "*.png", SearchOption.AllDirectories).Any())
            Skip = "not yet present: pictures in src/Game/Textures — this check runs as soon as the first one is on main";
    }
}
