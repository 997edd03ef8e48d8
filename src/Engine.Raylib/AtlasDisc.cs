using Raylib_cs;

namespace Biaoju.Engine.Raylib;

/// <summary>A disc or ring on an atlas page: its centre is <see cref="Radius"/> texels from the source's corner.</summary>
internal readonly record struct AtlasDisc(Texture2D Page, Rectangle Source, float Radius);
