/*
 * Checks ElfSymbols.Read both ways: on the bundled Linux library, whose symbol names must be
 * found, and on a text file, which must be refused.
 */
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class ElfSymbolsTests
{
    [Fact]
    public void The_bundled_raylib_still_names_the_glfw_call_the_tap_hook_needs()
    {
        // A raylib build stripped of its symbol table would quietly bring back lost touchpad taps.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var symbols = ElfSymbols.Read(library);

        Assert.Contains("glfwSetMouseButtonCallback", symbols.Keys);
        // Two different functions must get different values, which a reader that found the names
        // but gave them all one value would fail.
        Assert.NotEqual(symbols["glfwSetMouseButtonCallback"], symbols["GetWindowHandle"]);
    }

    [Fact]
    public void A_file_that_is_not_an_elf_object_is_refused_with_its_name()
    {
        var path = Path.Combine(Path.GetTempPath(), $"not-elf-{Environment.ProcessId}.so");
        // The text is longer than 64 bytes, so it can't be refused merely for being too short to
        // hold a header.
        File.WriteAllText(path, "MZ not a shared object at all, but long enough to hold a header of sixty-four bytes");
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(path));
            Assert.Contains(path, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
