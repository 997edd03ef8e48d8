namespace Biaoju.Battle;

public sealed partial class BattleEngine
{
    /// <summary>
    /// Ends a battle whose sequence broke off with an exception: lost, every status effect cleared, so that the
    /// window can close and the road or challenge that started it goes on.
    /// </summary>
    public void EndAfterFault()
    {
        _isWin = false;
        ClearBuff();
        _isBattling = false;
    }
}
