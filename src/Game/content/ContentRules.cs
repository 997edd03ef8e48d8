namespace Biaoju.Content;

/// <summary>
/// Every rule the tables must keep together. The start-up runs them all and stops on the first fault; the
/// content check runs each on its own and lists every fault it finds.
/// </summary>
public static partial class ContentRules
{
    // The groups are properties: static fields of the partial files would be set in no fixed order.
    public static readonly IReadOnlyList<ContentRule> All =
    [
        .. TableFileRules,
        .. HeroRules,
        .. ItemRules,
        .. WorldRules,
    ];
}
