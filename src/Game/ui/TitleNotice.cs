namespace Biaoju.Ui;

/// <summary>A word for the player that waits for the title screen (the last run's crash), said once.</summary>
public static class TitleNotice
{
    public static string? Pending { get; set; }

    /// <summary>The waiting notice, which is then gone; null when there is none.</summary>
    public static string? Take()
    {
        var notice = Pending;
        Pending = null;
        return notice;
    }
}
