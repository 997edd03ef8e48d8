namespace Biaoju.Data;

/// <summary>A hero's gender; the table stores the number.</summary>
public enum Gender
{
    女 = 0,
    男 = 1,
}
