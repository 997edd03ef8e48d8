namespace Biaoju.Data;

/// <summary>Goods and materials, and any item kind without behaviour of its own.</summary>
public sealed class NormalItem : Item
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
