namespace Biaoju.Data;

/// <summary>A special item, such as the challenge invitation; listed only under all items.</summary>
public sealed class EventItem : Item
{
    public override void Init()
    {
    }

    public override void AddEffect(int effect, int value)
    {
    }

    public override void SetSecondType(int type)
    {
    }
}
