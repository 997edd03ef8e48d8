using System.Collections;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Battle;

/// <summary>
/// A battle's sequence run so that an exception anywhere inside it ends the battle as a loss with a
/// developer-log line, instead of stopping the sequence and leaving the battle running for ever.
/// </summary>
public static class GuardedBattle
{
    /// <summary>The engine's sequence with its nested steps walked here, so a fault in any of them is caught; waits pass to the caller.</summary>
    public static IEnumerator Run(BattleEngine engine, Action onFault)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(engine.BattleBegin());
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                DevLog.Error($"Battle ({engine.BattleType}): {exception.GetType().Name} inside the battle, which ends as a loss: {exception.Message}");
                DevLog.Exception(exception);
                engine.EndAfterFault();
                onFault();
                yield break;
            }
            if (!more)
                stack.Pop();
            else if (top.Current is IEnumerator nested)
                stack.Push(nested);
            else
                yield return top.Current;
        }
    }
}
