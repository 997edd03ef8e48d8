using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>A count-down after its label as "mm:ss", two digits each (minutes of 100 or more in full), written into the
/// text without making a string: the offer windows rewrite theirs every second.</summary>
public static class CountDownText
{
    public static void Show(Text text, string label, float seconds)
    {
        // Between passing 0 and the renewal at the next frame the timer is a hair below 0; show 00:00, not 0-1:59.
        seconds = Math.Max(0, seconds);
        var minutes = (int)MathF.Floor(seconds / 60);
        var rest = (int)MathF.Floor(seconds - 60 * minutes);
        text.Format($"{label}{minutes:D2}:{rest:D2}");
    }
}
