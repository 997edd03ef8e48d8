/*
 * Gathers the figures for the overlay's text tabs, each method returning a new list that DrawLines
 * paints one string per row. Values are queried again on every call, and so on every draw of the
 * open tab. They come from the runtime, from what the window backend left in DebugPlatformInfo,
 * and from a few Linux system files that fall back to a plainer answer elsewhere. Only the screen
 * tab needs an instance, for the measured FPS.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Biaoju.Core;

namespace Biaoju.Ui.Debug;

public sealed partial class Debugger
{
    /// <summary>
    /// Process memory is counted in decimal units, system memory in binary ones, though both are
    /// labelled "MB": 17,179,869,184 bytes come out as 17179 with the first and 16384 with the
    /// second.
    /// </summary>
    private const long Megabyte = 1_000_000;
    private const long Mebibyte = 1024 * 1024;

    /// <summary>The frame-rate line: red below 30 frames a second, green otherwise.</summary>
    public string FpsLine() => string.Format(
        CultureInfo.InvariantCulture, "<color={0}>FPS：{1}</color>", FPS < 30 ? "#FF0000" : "#00FF00", FPS);

    /// <summary>
    /// The process as the system sees it (working set), what the runtime has committed of it, the rest,
    /// then the managed heap's size and the part of it in use; all in units of 1,000,000 bytes.
    /// </summary>
    public static List<string> MemoryLines()
    {
        var total = Environment.WorkingSet;
        // This describes the heap as of the last collection, whereas GetTotalMemory(false) below
        // is a current figure taken without forcing one, so the two need not agree.
        var gc = GC.GetGCMemoryInfo();
        // Committed memory need not be resident and can exceed the working set. The cap keeps the
        // remainder from going negative: 200 committed of 150 resident shows 150 and 0.
        var committed = Math.Min(gc.TotalCommittedBytes, total);
        return
        [
            "总内存：" + Mb(total),
            "已占用内存：" + Mb(committed),
            "空闲中内存：" + Mb(total - committed),
            "托管堆总量：" + Mb(gc.HeapSizeBytes),
            "托管堆已用：" + Mb(GC.GetTotalMemory(false)),
        ];
    }

    public List<string> ScreenLines()
    {
        // Asked on each call, so a resized window shows its new size.
        var (width, height) = DebugPlatformInfo.Resolution();
        return
        [
            FpsLine(),
            "DPI：" + DebugPlatformInfo.Dpi().ToString(CultureInfo.InvariantCulture),
            $"分辨率：{width} x {height}",
        ];
    }

    /// <summary>
    /// The empty strings still take up a row when drawn, which separates the groups.
    /// </summary>
    public static List<string> SystemLines() =>
    [
        "设备模式：" + DeviceModel(),
        "设备名称：" + Environment.MachineName,
        "设备类型：Desktop",
        "设备标识：" + DeviceId(),
        "",
        "显卡：" + DebugPlatformInfo.GraphicsDeviceName,
        "显卡类型：" + DebugPlatformInfo.GraphicsDeviceType,
        "显存：" + DebugPlatformInfo.GraphicsMemoryMb.ToString(CultureInfo.InvariantCulture) + "MB",
        "",
        "处理器：" + ProcessorName(),
        "处理器数量：" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture),
        "",
        "操作系统：" + RuntimeInformation.OSDescription,
        "系统内存：" + (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Mebibyte).ToString(CultureInfo.InvariantCulture) + "MB",
        "",
        "是否支持多线程渲染：" + DebugPlatformInfo.MultiThreadedRendering,
        "支持最大图片尺寸：" + DebugPlatformInfo.MaxTextureSize.ToString(CultureInfo.InvariantCulture),
    ];

    public static List<string> EnvironmentLines()
    {
        // GetEntryAssembly returns null when the process was started by unmanaged code; the
        // assembly holding this class then stands in.
        var app = Assembly.GetEntryAssembly() ?? typeof(Debugger).Assembly;
        var name = app.GetName();
        return
        [
            "项目名称：" + (app.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? name.Name),
            "项目包名：" + name.Name,
            "项目版本：" + Config.Version,
            "运行平台版本：" + RuntimeInformation.FrameworkDescription,
            "公司名称：" + (app.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? ""),
        ];
    }

    /// <summary>
    /// Whole-number division drops the fraction, so 1,999,999 bytes read "1MB".
    /// </summary>
    private static string Mb(long bytes) => (bytes / Megabyte).ToString(CultureInfo.InvariantCulture) + "MB";

    private static string DeviceModel() => ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? "PC";

    private static string DeviceId() => ReadFirstLine("/etc/machine-id") ?? "";

    private static string ProcessorName()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
            {
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                {
                    // The first match is enough, and since ReadLines is lazy the rest of the file
                    // is not read. "model name : Foo 8-Core" yields "Foo 8-Core".
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                        return line[(colon + 1)..].Trim();
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the architecture still says something.
        }
        // Also reached when the file does not exist or has no "model name" line; gives a name such
        // as "X64".
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    /// <summary>
    /// Null for a missing, empty or unreadable file, which lets callers use ?? for their default. A
    /// blank first line gives "" instead, and that default is then not applied.
    /// </summary>
    private static string? ReadFirstLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
