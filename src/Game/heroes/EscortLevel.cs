namespace Biaoju.Heroes;

/// <summary>The agency's level, reached through reputation; shown by its member name.</summary>
public enum EscortLevel
{
    籍籍无名 = 1,
    小有名气 = 2,
    名声显赫 = 3,
    威震一方 = 4,
    名满江湖 = 5,
    第一镖局 = 6,
}
