using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class RaylibInputTests
{
    [Fact]
    public void Every_key_the_engine_reads_has_a_raylib_key_and_none_is_F12()
    {
        // Reading the table maps every engine key by name; a key raylib has no name for throws here.
        var keys = RaylibInput.Keys;

        Assert.NotEmpty(keys);
        // raylib writes a screenshot on F12 whatever the game does with it.
        Assert.DoesNotContain(keys, k => k.Raylib == Raylib_cs.KeyboardKey.F12);
    }
}
