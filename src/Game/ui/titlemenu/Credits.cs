namespace Biaoju.Ui.TitleMenu;

/// <summary>What the game is made with, as the credits window lists it; each licence ships in the named file.</summary>
public static class Credits
{
    public sealed record Entry(string Work, string Authors, string Licence, string File);

    public static readonly (string Heading, Entry[] Entries)[] Sections =
    [
        ("字体",
        [
            new("霞鹜文楷 LXGW WenKai", "LXGW", "SIL Open Font License 1.1", "Fonts/LXGWWenKai-LICENSE.txt"),
            new("DejaVu Sans", "DejaVu fonts team", "Bitstream Vera / DejaVu 许可", "Fonts/DejaVuSans-LICENSE.txt"),
            new("Droid Sans Fallback", "Google", "Apache License 2.0", "Fonts/DroidSansFallbackFull-LICENSE.txt"),
        ]),
        ("图标",
        [
            new("game-icons.net", "Lorc、Delapouite 等", "CC BY 3.0", "Licenses/game-icons-CC-BY-3.0.txt"),
        ]),
        ("程序库",
        [
            new("raylib 5.5", "Ramon Santamaria", "zlib", "Licenses/raylib-zlib.txt"),
            new("Raylib-cs 7.0.2", "Chris Dill 等", "zlib", "Licenses/Raylib-cs-zlib.txt"),
            new(".NET 10 与 System.Formats.Nrbf", ".NET Foundation", "MIT", "Licenses/dotnet-MIT.txt"),
        ]),
    ];

    /// <summary>The line under the list: the rest is the game's own.</summary>
    public const string Closing = "山水、人物、印章与音乐、音效皆由本作工具绘制、合成。\n许可全文见游戏目录中所列文件。";
}
