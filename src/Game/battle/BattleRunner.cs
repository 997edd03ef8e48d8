using System.Collections;

namespace Biaoju.Battle;

/// <summary>Runs a timed sequence to its end at once, entering nested sequences and passing over every wait.</summary>
public static class BattleRunner
{
    public static void RunToEnd(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
                stack.Push(nested);
        }
    }
}
